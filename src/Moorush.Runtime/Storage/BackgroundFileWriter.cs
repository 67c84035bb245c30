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

    private readonly SerialWorker _worker = new();
    private readonly object _gate = new();
    private readonly List<FileWriteOutcome> _outcomes = new();
    private byte[]? _waiting;
    private volatile bool _hasOutcomes;

    /// <summary>Whether a document is being written or waits to be.</summary>
    public bool Busy => _worker.Busy;

    /// <summary>Whether outcomes wait to be taken; cheap enough to ask every frame.</summary>
    public bool HasOutcomes => _hasOutcomes;

    public void Write(byte[] document)
    {
        lock (_gate)
        {
            var alreadyWaiting = _waiting is not null;
            _waiting = document;
            // The write already waiting will take this document instead of its own.
            if (alreadyWaiting) return;
        }
        _worker.Post(WriteWaiting);
    }

    /// <summary>Blocks until every document handed over is written or has failed.</summary>
    public void WaitUntilIdle() => _worker.WaitUntilIdle();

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

    private void WriteWaiting()
    {
        byte[] document;
        lock (_gate)
        {
            document = _waiting!;
            _waiting = null;
        }
        var outcome = WriteOne(document);
        lock (_gate)
        {
            _outcomes.Add(outcome);
            _hasOutcomes = true;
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
