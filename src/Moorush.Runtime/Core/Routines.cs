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
    internal Routine(GameObject owner, IEnumerator body, bool reusable)
    {
        Owner = owner;
        Body = body;
        Reusable = reusable;
    }

    public GameObject Owner { get; private set; }
    public bool IsRunning { get; internal set; } = true;
    internal IEnumerator Body { get; private set; }
    /// <summary>Nobody outside the scheduler holds this record, so it is used again once the routine ends.</summary>
    internal bool Reusable { get; }
    internal float WakeTime { get; set; }
    internal Routine? AwaitedRoutine { get; set; }
    internal int LastStepFrame { get; set; }

    public void Stop() => IsRunning = false;

    internal void Reuse(GameObject owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        IsRunning = true;
        WakeTime = 0f;
        AwaitedRoutine = null;
    }

    /// <summary>Lets go of the last run's object and body while the record waits to be used again.</summary>
    internal void Release()
    {
        Owner = null!;
        Body = null!;
        AwaitedRoutine = null;
    }
}

/// <summary>
/// Steps routines once per frame, after Update. A routine's first step runs as soon as it is
/// started; a routine stops when its object is destroyed or made inactive. A body that is
/// <see cref="IDisposable"/> is disposed when its routine ends, however it ends (an iterator's
/// finally blocks run; a <see cref="PooledRoutine"/> goes back to its pool).
/// </summary>
public sealed class RoutineScheduler
{
    /// <summary>Records made up front for routines nobody holds a handle to: sixteen cows pulling and growing at once.</summary>
    private const int ReservedRecords = 64;
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new(ReservedRecords);
    private readonly List<Routine> _ended = new(ReservedRecords);
    private readonly Stack<Routine> _spareRecords = new(ReservedRecords);

    internal RoutineScheduler(Engine engine)
    {
        _engine = engine;
        for (var i = 0; i < ReservedRecords; i++) _spareRecords.Push(new Routine(null!, null!, reusable: true));
    }

    public int Count => _routines.Count;

    /// <summary>Starts a routine and returns its handle, which can stop it or be yielded to wait for it.</summary>
    public Routine Start(GameObject owner, IEnumerator body) => Launch(owner, body, reusable: false);

    /// <summary>
    /// Starts a routine nobody needs a handle to. Its record is used again once it ends, so with a
    /// <see cref="PooledRoutine"/> body starting it allocates nothing.
    /// </summary>
    public void Run(GameObject owner, IEnumerator body) => Launch(owner, body, reusable: true);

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
        DropEnded();
    }

    private Routine Launch(GameObject owner, IEnumerator body, bool reusable)
    {
        Routine routine;
        if (reusable && _spareRecords.TryPop(out var spare))
        {
            spare.Reuse(owner, body);
            routine = spare;
        }
        else routine = new Routine(owner, body, reusable);
        routine.LastStepFrame = _engine.FrameCount;
        if (!owner.ActiveInHierarchy)
        {
            _engine.Log.Error($"Routine not started: \"{owner.Name}\" is inactive.");
            routine.IsRunning = false;
            Retire(routine);
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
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

    /// <summary>Takes the ended routines out of the list first, so a body's disposal may start new ones.</summary>
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[kept++] = r;
            else _ended.Add(r);
        }
        if (_ended.Count == 0) return;
        _routines.RemoveRange(kept, _routines.Count - kept);
        foreach (var r in _ended) Retire(r);
        _ended.Clear();
    }

    private void Retire(Routine routine)
    {
        if (routine.Body is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                _engine.Log.Error($"Routine on \"{routine.Owner.Name}\" failed while ending: {e}");
            }
        }
        if (!routine.Reusable) return;
        routine.Release();
        _spareRecords.Push(routine);
    }

    private static bool IsDescendant(GameObject obj, GameObject ancestor)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }
}
