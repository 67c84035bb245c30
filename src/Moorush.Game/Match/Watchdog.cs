using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>
/// Ends a match the rules failed to end: the human's cow gone or alone at two checks in a row,
/// 4 s apart, or the match past 600 s. A match already decided is left to its own end screen.
/// The human's place is one behind every rival still in: last of those left when it has vanished,
/// first when none is.
/// </summary>
public sealed class Watchdog : Component
{
    private const float CheckEvery = 4f;
    private const float LongestMatch = 600f;

    private GameObject? _player;
    private float _playTime;
    private float _watchDogTimer;
    private bool _maybeInErrorState;
    private IRivalRoster? _director;
    private MatchOutcome? _outcome;

    protected override void Start()
    {
        _player = Engine.Find(ObjectNames.Player);
        var scope = MatchScope.Of(Engine);
        _director = scope.Director;
        _outcome = scope.Outcome;
    }

    /// <summary>The computer cows still in the match.</summary>
    public int GetPlayersLeft() => _director?.RivalsLeft ?? 0;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        _playTime += dt;
        _watchDogTimer += dt;
        if (_outcome is { IsDecided: true }) return;

        // Without a director there are no rivals to count: only the time cap applies.
        if (_director is not null && _watchDogTimer > CheckEvery)
        {
            _watchDogTimer = 0f;
            if (_player is null || !_player.Exists) Suspect(HumanPlace());
            else if (GetPlayersLeft() > 0) _maybeInErrorState = false;
            else Suspect(HumanPlace());
        }
        if (_playTime > LongestMatch) End(HumanPlace());
    }

    private int HumanPlace() => 1 + GetPlayersLeft();

    private void Suspect(int place)
    {
        if (_maybeInErrorState) End(place);
        else _maybeInErrorState = true;
    }

    private void End(int place)
    {
        Engine.Log.Info("Watchdog: ending the match");
        if (_outcome is not null) _outcome.Decide(place, 0f);
        else
        {
            StoredData.SetLevelFinish(place);
            Engine.Scenes.Load(GameScenes.EndScreen);
        }
    }
}
