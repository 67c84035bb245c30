using System.Collections;
using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>Counts 3, 2, 1, GO! over the meadow and then starts the match.</summary>
public sealed class StartCounter : Component
{
    public GameEvent? StartGameEvent;
    public UIText? CounterText;
    public float SecondsPerStep = 0.8f;
    public AudioSource? Beep;

    protected override void Start() => StartRoutine(CountDown());

    private IEnumerator CountDown()
    {
        foreach (var step in new[] { "3", "2", "1" })
        {
            Show(step);
            yield return new WaitForSeconds(SecondsPerStep);
        }
        Show("GO!");
        Engine.Log.Info("Match started");
        StartGameEvent?.Invoke();
        yield return new WaitForSeconds(SecondsPerStep);
        if (CounterText is not null) CounterText.Text = "";
    }

    private void Show(string text)
    {
        if (CounterText is not null) CounterText.Text = text;
        Beep?.Play();
    }
}
