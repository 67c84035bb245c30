using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// Puts finished matches into the replay library on a worker, one at a time and in order, so the
/// end of a match never waits for the disk. Whatever reads the library waits for the saves handed
/// over before it, and the engine's end waits for all of them; a save that failed is logged on the
/// frame thread, at the next frame's end.
/// </summary>
public sealed class ReplaySaves : IEngineSystem, IDisposable
{
    private readonly SerialWorker _worker = new();
    private readonly object _gate = new();
    private readonly List<string> _problems = new();
    private volatile bool _hasProblems;
    private Engine? _engine;

    public void Attach(Engine engine) => _engine = engine;

    public FramePhases Phases => FramePhases.FrameEnd;

    public void OnPhase(FramePhase phase)
    {
        if (_hasProblems) LogProblems();
    }

    /// <summary>Hands a finished match over; it is in the library once <see cref="WaitUntilSaved"/> returns.</summary>
    public void Save(ReplayLibrary library, Replay replay) => _worker.Post(() =>
    {
        if (SaveOne(library, replay) is not { } problem) return;
        lock (_gate)
        {
            _problems.Add(problem);
            _hasProblems = true;
        }
    });

    /// <summary>Blocks until every match handed over is in the library or has failed to get there.</summary>
    public void WaitUntilSaved()
    {
        _worker.WaitUntilIdle();
        if (_hasProblems) LogProblems();
    }

    public void Dispose() => WaitUntilSaved();

    // Nothing may escape a worker: a fault of our own is logged as a failed save, with what it was.
    private static string? SaveOne(ReplayLibrary library, Replay replay)
    {
        try
        {
            library.TrySave(replay, out var problem);
            return problem;
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    private void LogProblems()
    {
        string[] problems;
        lock (_gate)
        {
            problems = _problems.ToArray();
            _problems.Clear();
            _hasProblems = false;
        }
        foreach (var problem in problems) _engine?.Log.Error(ReplayLibrary.SaveFailedPrefix + problem);
    }
}
