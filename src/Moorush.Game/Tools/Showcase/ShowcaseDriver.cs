/*
 * Animates the showcase and answers its widgets. Each Update turns the clock into one fill value
 * from 0 to 1 that the dial, the arc and the status text share, so they stay in step, while the
 * other public methods run as widget callbacks. ShowcaseScene assigns the fields after adding the
 * component, so the nullable ones are checked before use.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tools.Showcase;

/// <summary>Ties the showcase together: the dial and arc fill in a loop, the widgets steer the scene.</summary>
public sealed class ShowcaseDriver : Component
{
    private const float CycleSeconds = 4f;
    private static readonly Vector3 ArcCentre = new(-0.6f, 0.04f, 0.4f);

    public List<Spin> Shapes = [];
    public ShowcaseTarget? Target;
    public TextMesh? Banner;
    public Line? Progress;
    public UIImage? Dial;
    public UIText? Status;
    public UIText? ButtonLabel;
    public AudioSource? Voice;

    private int _clicks;

    public void CountClick()
    {
        _clicks++;
        Voice?.PlayOneShot(_clicks % 2 == 1 ? Sounds.Moo1 : Sounds.Moo2);
        if (ButtonLabel is not null) ButtonLabel.Text = $"MOO × {_clicks}";
    }

    public void SetSpinning(bool on)
    {
        foreach (var spin in Shapes) spin.Enabled = on;
    }

    public void SetBanner(string text)
    {
        if (Banner is not null) Banner.Text = text.Length > 0 ? text : "Hello, meadow!";
    }

    protected override void Update()
    {
        // Five seconds in, 5 % 4 / 4 gives 0.25: a quarter dial and a 90 degree arc.
        var fill = Time.Now % CycleSeconds / CycleSeconds;
        if (Dial is not null) Dial.FillAmount = fill;
        // The floor of 0.01 keeps at least 3.6 degrees of arc when a cycle restarts.
        Progress?.MakeArc(ArcCentre, Vector3.UnitY, 1.6f, 1.6f, 0f, MathF.Max(fill, 0.01f) * 360f);
        if (Status is not null)
            Status.Text = $"Milk hits on the crate: <color=#FFD23F>{Target?.Hits ?? 0}</color>\nDial <color=#5BD16A>{fill * 100f:0}%</color>";
    }
}
