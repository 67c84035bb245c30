namespace Moorush.Runtime.Storage;

/// <summary>
/// Replaces one file (with <see cref="AtomicFile"/> unless told how) on a worker, so the thread
/// that hands documents over never waits for the disk. Only the newest document counts: one handed
/// over while another is being written takes the place of any still waiting. What each write came
/// to is kept until the owner takes it, on its own thread.
/// </summary>
internal sealed class BackgroundFileWriter(string path, Func<byte[], bool> replace)
{
    public BackgroundFileWriter(string path)
        : this(path, document => AtomicFile.Replace(path, stream => stream.Write(document)))
    {
    }

    private readonly object _gate = new();
    private readonly List<FileWriteOutcome> _outcomes = new();
    private byte[]? _waiting;
    private bool _working;
    private volatile bool _hasOutcomes;

    /// <summary>Whether a document is being written or waits to be.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate) return _working;
        }
    }

    /// <summary>Whether outcomes wait to be taken; cheap enough to ask every frame.</summary>
    public bool HasOutcomes => _hasOutcomes;

    public void Write(byte[] document)
    {
        lock (_gate)
        {
            _waiting = document;
            if (_working) return;
            _working = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteAll(), this, preferLocal: false);
    }

    /// <summary>Blocks until every document handed over is written or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_working) Monitor.Wait(_gate);
        }
    }

    /// <summary>The outcomes so far, oldest first; they are the caller's now.</summary>
    public FileWriteOutcome[] TakeOutcomes()
    {
        lock (_gate)
        {
            var taken = _outcomes.ToArray();
            _outcomes.Clear();
            _hasOutcomes = false;
            return taken;
        }
    }

    private void WriteAll()
    {
        while (true)
        {
            byte[] document;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _working = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                document = _waiting;
                _waiting = null;
            }
            var outcome = WriteOne(document);
            lock (_gate)
            {
                _outcomes.Add(outcome);
                _hasOutcomes = true;
            }
        }
    }

    // Nothing may escape a worker: even a fault of our own goes back to the owner, to be thrown there.
    private FileWriteOutcome WriteOne(byte[] document)
    {
        try
        {
            return new FileWriteOutcome(document, replace(document), null, null);
        }
        catch (Exception e)
        {
            var problem = e is IOException or UnauthorizedAccessException ? SaveProblemText.Describe(e, path) : null;
            return new FileWriteOutcome(document, false, e, problem);
        }
    }
}

/// <summary>
/// What writing one document came to: <see cref="Failure"/> is null when it is on disk.
/// <see cref="Problem"/> says why a save failed in a player's words, null for a fault that is no disk trouble.
/// </summary>
internal readonly record struct FileWriteOutcome(byte[] Document, bool FolderRemade, Exception? Failure, string? Problem);
