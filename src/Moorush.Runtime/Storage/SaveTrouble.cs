using System.Runtime.ExceptionServices;

namespace Moorush.Runtime.Storage;

/// <summary>
/// The log's side of a file that can't be saved: one error line for each kind of failure while
/// saving fails (every later attempt only at debug level), and one line when it saves again.
/// </summary>
internal sealed class SaveTrouble(Log log, string what, string savedAgain)
{
    private readonly HashSet<string> _logged = new(StringComparer.Ordinal);

    /// <summary>Why the last save failed, in words a player can read; null while saving works.</summary>
    public string? Problem { get; private set; }

    /// <summary>
    /// Notes what a write made on a worker came to, as if it had been made here. A fault that is no
    /// disk trouble is thrown here, where the save was asked for.
    /// </summary>
    public SaveResult Note(in FileWriteOutcome outcome, string path)
    {
        if (outcome.Failure is null)
        {
            if (outcome.FolderRemade) FolderRemade(path);
            return Saved() ? SaveResult.Recovered : SaveResult.Saved;
        }
        if (outcome.Problem is null) ExceptionDispatchInfo.Throw(outcome.Failure);
        Failed(outcome.Failure, outcome.Problem);
        return SaveResult.Failed;
    }

    private void FolderRemade(string path) =>
        log.Info($"The profile folder was gone; made it again for {Path.GetFileName(path)}.");

    private void Failed(Exception failure, string problem)
    {
        Problem = problem;
        if (_logged.Add(Problem)) log.Error($"Couldn't save {what}: {Problem} ({failure.Message})");
        else log.Debug($"Still couldn't save {what}: {failure.Message}");
    }

    /// <summary>Notes a save that worked; true when it ended a run of failures.</summary>
    private bool Saved()
    {
        if (Problem is null) return false;
        Problem = null;
        _logged.Clear();
        log.Info(savedAgain);
        return true;
    }
}

internal enum SaveResult
{
    Saved,
    /// <summary>Saved, and that ended a run of failures.</summary>
    Recovered,
    Failed,
}
