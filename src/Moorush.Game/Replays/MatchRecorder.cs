using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Replay;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// Seeds every match and records it. The road into a match (the waiting screen) reseeds the random
/// source, notes the profile and the clocks, and puts a recorder in front of the input source; the
/// match scene reseeds again from the same seed, so the meadow and rivals follow from the seed alone;
/// the end screen closes the recording and keeps it. A replay's own engine seeds the same way from the
/// recorded seed but records nothing, and neither does the attract mode.
/// </summary>
public sealed class MatchRecorder : IEngineSystem
{
    // Made with the first recording: a replay's own engine and the attract match record nothing.
    private TapeWriter? _tape;
    private Engine _engine = null!;
    private RecordingInput? _recording;
    private PreferenceSnapshot? _profile;
    private EngineMoment _moment;
    private int _matchOrder;
    private int? _resumeMatchOrder;
    private int _seed;
    private bool _onRoad;
    private bool _inMatch;
    private PlayerData? _player;
    private float _seconds;
    private float _survival;
    private int? _queuedSeed;
    private bool _queuedDaily;
    private bool _daily;

    public static MatchRecorder Of(Engine engine) => engine.System<MatchRecorder>();

    /// <summary>Whether matches are recorded and kept (a player's game), or only seeded (a replay, the attract mode).</summary>
    public bool Records { get; set; } = true;

    /// <summary>The last match recorded in this run, kept or not.</summary>
    public Replay? LastReplay { get; private set; }

    /// <summary>How the last match ended, recorded or played back.</summary>
    public MatchSummary? LastResult { get; private set; }

    /// <summary>Raised with each recorded match once it is kept.</summary>
    public event Action<Replay>? Recorded;

    /// <summary>A replay's match scene is built at the creation order the recorded one was.</summary>
    public void ResumeMatchAt(int order) => _resumeMatchOrder = order;

    /// <summary>The next match plays this seed (the daily meadow, a replay) instead of a fresh one.</summary>
    public void QueueSeed(int seed, bool daily = false)
    {
        _queuedSeed = seed;
        _queuedDaily = daily;
    }

    FramePhases IEngineSystem.Phases => FramePhases.FrameEnd;

    void IEngineSystem.Attach(Engine engine)
    {
        _engine = engine;
        engine.Scenes.Building += OnBuilding;
    }

    void IEngineSystem.OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.FrameEnd || !_inMatch) return;
        _player ??= _engine.Find(ObjectNames.Player)?.GetComponent<PlayerData>();
        var dt = _engine.Time.DeltaTime;
        _seconds += dt;
        if (_player is { IsDead: false } && _player.Exists) _survival += dt;
    }

    private void OnBuilding(string scene)
    {
        switch (scene)
        {
            case GameScenes.WaitScreen: BeginRoad(); break;
            case GameScenes.Battle or GameScenes.Classic: BeginMatch(); break;
            case GameScenes.EndScreen: Finish(); break;
            case GameScenes.Settings: break;
            default: StopRecording(); break;
        }
    }

    private void BeginRoad()
    {
        StopRecording();
        _seed = _queuedSeed ?? _engine.Random.Range(int.MinValue, int.MaxValue);
        _daily = _queuedSeed is not null && _queuedDaily;
        _queuedSeed = null;
        _queuedDaily = false;
        LastReplay = null;
        _engine.Random.Reseed(_seed);
        _onRoad = true;
        if (!Records) return;
        _profile = _engine.Preferences.Snapshot();
        _moment = _engine.Moment;
        _tape ??= new TapeWriter();
        _tape.Clear();
        _recording = new RecordingInput(_engine.InputSource, _tape);
        _engine.InputSource = _recording;
    }

    private void BeginMatch()
    {
        if (!_onRoad) return;
        // Mixed so the meadow is not drawn from the very numbers the waiting screen drew.
        _engine.Random.Reseed(unchecked(_seed * -1640531535 + 0x5EED));
        _engine.PresentationRandom.Reseed(GameRandom.PresentationSeed(_engine.Random.Seed));
        if (_resumeMatchOrder is { } order) _engine.ResumeAt(_engine.Moment with { NextOrder = order });
        _resumeMatchOrder = null;
        _matchOrder = _engine.Moment.NextOrder;
        _inMatch = true;
        _player = null;
        _seconds = 0f;
        _survival = 0f;
    }

    private void Finish()
    {
        if (!_inMatch)
        {
            LastReplay = null;
            StopRecording();
            return;
        }
        var summary = new MatchSummary(StoredData.GetGameMode(), Math.Clamp(StoredData.GetTempFinish(), 1, 16), Math.Max(0, StoredData.GetTempKills()),
            Math.Max(0, _player?.PlayerLevel ?? 0), _seconds, _survival, _engine.Clock.UtcNow, _seed, _daily);
        LastResult = summary;
        if (_recording is not null && _profile is not null && _tape is not null)
        {
            var replay = new Replay(summary, _moment, _matchOrder, _profile, _tape.FrameCount, _tape.Bytes.ToArray());
            LastReplay = replay;
            Keep(replay);
        }
        StopRecording();
    }

    private void Keep(Replay replay)
    {
        CareerStats.Count(replay.Summary);
        if (replay.Summary.IsDaily) DailyMeadow.Count(replay.Summary);
        ReplayLibrary.Of(_engine)?.SaveLater(replay);
        Recorded?.Invoke(replay);
    }

    private void StopRecording()
    {
        if (_recording is not null && _engine.InputSource == _recording) _engine.InputSource = _recording.Inner;
        _recording = null;
        _profile = null;
        _onRoad = false;
        _inMatch = false;
        _player = null;
    }
}
