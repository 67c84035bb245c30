using Moorush.Game.Content;
using Moorush.Game.Templates;
using Moorush.Runtime;
using Moorush.Runtime.Replay;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// Plays a replay in an engine of its own: a copy of the recorded profile that lives only in
/// memory, no services that reach the disk or the player, the recorded seed and clocks, and the
/// recorded frames fed one by one. Nothing it does can pay a reward or write the player's profile.
/// </summary>
public sealed class ReplayPlayback : IDisposable
{
    private readonly TapeReader _reader;
    private readonly TapeInput _input = new();

    /// <summary>Readies a replay to play for a host engine; leaves the host current.</summary>
    /// <param name="replay">The recorded match.</param>
    /// <param name="host">The engine whose scenes and log it borrows.</param>
    /// <param name="presented">Whether its frames are shown; by default as the host's (a headless run shows none).</param>
    public ReplayPlayback(Replay replay, Engine host, bool? presented = null)
    {
        Replay = replay;
        _reader = new TapeReader(replay.Tape);
        var log = GuestLog.For(host);
        Engine = new Engine(new EngineOptions
        {
            Seed = replay.Summary.Seed,
            Log = log,
            Preferences = PreferenceStore.InMemory(log, replay.Profile),
            Services = new ServiceSet(),
            Clock = new ManualClock(replay.Summary.RecordedAtUtc),
            InputSource = _input,
            Presented = presented ?? host.Presented,
        });
        GuestSetup.Of(host).Apply(Engine);
        var recorder = MatchRecorder.Of(Engine);
        recorder.Records = false;
        recorder.QueueSeed(replay.Summary.Seed, replay.Summary.IsDaily);
        recorder.ResumeMatchAt(replay.MatchOrder);
        // Made before the clocks are set: the live run had it from start-up, before the recording.
        SkinGeneratorTemplate.Ensure(Engine);
        Engine.ResumeAt(replay.Moment);
        Engine.Scenes.LoadNow(GameScenes.WaitScreen);
        host.MakeCurrent();
    }

    public Replay Replay { get; }
    public Engine Engine { get; }
    public int FramesPlayed { get; private set; }
    public bool Finished => _reader.AtEnd;

    /// <summary>Only the last frame is left: the one that ends the match and opens the end screen.</summary>
    public bool AtLastFrame => Replay.FrameCount - FramesPlayed <= 1;

    /// <summary>How the match ended in this playback; null until its end screen came.</summary>
    public MatchSummary? Result => MatchRecorder.Of(Engine).LastResult;

    /// <summary>Seconds of recorded time the last frame played took.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Plays the next recorded frame; false at the end. Leaves the caller's engine current.</summary>
    public bool StepFrame()
    {
        if (_reader.AtEnd) return false;
        var outer = Engine.HasCurrent ? Engine.Current : null;
        var frame = _reader.Next();
        Engine.ScreenWidth = frame.ScreenWidth;
        Engine.ScreenHeight = frame.ScreenHeight;
        _input.Queue(frame);
        Engine.Step(frame.DeltaSeconds);
        LastFrameSeconds = frame.DeltaSeconds;
        FramesPlayed++;
        if (outer is not null && outer != Engine) outer.MakeCurrent();
        return true;
    }

    /// <summary>Plays every frame left.</summary>
    public void PlayToEnd()
    {
        while (StepFrame()) { }
    }

    public void Dispose()
    {
        var outer = Engine.HasCurrent ? Engine.Current : null;
        Engine.MakeCurrent();
        Engine.Dispose();
        if (outer is not null && outer != Engine) outer.MakeCurrent();
    }
}
