using System.Collections;

namespace Moorush.Runtime;

/// <summary>Yielded from a routine to wait a number of seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>
/// A running timed routine. It ends when its enumerator does, or with its object. A routine that
/// yields another routine, or an enumerator (run as a routine of the same object), waits for it.
/// </summary>
public sealed class Routine
{
    internal Routine(GameObject owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public GameObject Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    internal IEnumerator Body { get; }
    internal float WakeTime { get; set; }
    internal Routine? AwaitedRoutine { get; set; }
    internal int LastStepFrame { get; set; }

    public void Stop() => IsRunning = false;
}

/// <summary>
/// Steps routines once per frame, after Update. A routine's first step runs as soon as it is
/// started; a routine stops when its object is destroyed or made inactive.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    public Routine Start(GameObject owner, IEnumerator body)
    {
        var routine = new Routine(owner, body) { LastStepFrame = _engine.FrameCount };
        if (!owner.ActiveInHierarchy)
        {
            _engine.Log.Error($"Routine not started: \"{owner.Name}\" is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner || IsDescendant(r.Owner, owner)) r.IsRunning = false;
    }

    internal void Step()
    {
        var now = _engine.Time.Time;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.ActiveInHierarchy) { r.IsRunning = false; continue; }
            if (r.LastStepFrame == _engine.FrameCount || now < r.WakeTime) continue;
            if (r.AwaitedRoutine is { IsRunning: true }) continue;
            r.LastStepFrame = _engine.FrameCount;
            Advance(r);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Routine on \"{routine.Owner.Name}\" failed: {e}");
            more = false;
        }
        if (!more) { routine.IsRunning = false; return; }
        var yielded = routine.Body.Current;
        routine.WakeTime = yielded is WaitForSeconds wait ? _engine.Time.Time + wait.Seconds : 0f;
        routine.AwaitedRoutine = yielded switch
        {
            Routine other => other,
            IEnumerator nested => Start(routine.Owner, nested),
            _ => null,
        };
    }

    private static bool IsDescendant(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
