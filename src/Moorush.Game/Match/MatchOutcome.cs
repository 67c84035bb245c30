using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>
/// The one result of a match, kept on a scene object that lives as long as the match: the first
/// finishing place stored for the human stands, later ones are ignored, and the end screen it
/// schedules comes even if the cow that decided it has since been removed.
/// </summary>
public sealed class MatchOutcome : Component
{
    public const string ObjectName = "MatchOutcome";

    private int _place;
    private float _startedAt;

    public bool IsDecided => _place > 0;
    /// <summary>The stored place, 1 for a win; 0 while the match is open.</summary>
    public int Place => _place;

    /// <summary>The scene's outcome; null outside a match.</summary>
    public static MatchOutcome? Of(Engine engine) => MatchScope.Of(engine).Outcome;

    protected override void Awake() => _startedAt = Engine.Time.Time;

    /// <summary>Stores the human's place and loads the end screen <paramref name="endScreenAfter"/> seconds later, once per match.</summary>
    public bool Decide(int place, float endScreenAfter)
    {
        if (IsDecided) return false;
        StoredData.SetLevelFinish(place);
        _place = StoredData.GetTempFinish();
        Engine.Log.Info($"Match decided: place {_place} after {Engine.Time.Time - _startedAt:0} s");
        if (endScreenAfter <= 0f) MoveToEndScreen();
        else Invoke(MoveToEndScreen, endScreenAfter);
        return true;
    }

    private void MoveToEndScreen()
    {
        Audio.Paused = !StoredData.SoundsOn();
        Engine.Scenes.Load(GameScenes.EndScreen);
    }
}
