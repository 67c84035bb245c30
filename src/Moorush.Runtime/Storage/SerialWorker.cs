namespace Moorush.Runtime.Storage;

/// <summary>
/// Runs the work handed to it one piece at a time, in the order given, on a pool thread, so the
/// thread that hands it over never waits for the disk. Each piece must catch its own failures:
/// nothing may escape a worker.
/// </summary>
public sealed class SerialWorker
{
    private readonly object _gate = new();
    private readonly Queue<Action> _waiting = new();
    private bool _working;

    /// <summary>Whether a piece of work is running or waits to.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate) return _working;
        }
    }

    public void Post(Action work)
    {
        lock (_gate)
        {
            _waiting.Enqueue(work);
            if (_working) return;
            _working = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static worker => worker.RunAll(), this, preferLocal: false);
    }

    /// <summary>Blocks until every piece handed over has run.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_working) Monitor.Wait(_gate);
        }
    }

    private void RunAll()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                if (!_waiting.TryDequeue(out next!))
                {
                    _working = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }
            next();
        }
    }
}
