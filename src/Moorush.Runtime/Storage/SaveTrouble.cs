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

    public void Failed(Exception failure, string path) => FailedFor(failure, SaveProblemText.Describe(failure, path));

    /// <summary>A failure put in words where it happened (a save on a worker).</summary>
    public void FailedFor(Exception failure, string problem)
    {
        Problem = problem;
        if (_logged.Add(Problem)) log.Error($"Couldn't save {what}: {Problem} ({failure.Message})");
        else log.Debug($"Still couldn't save {what}: {failure.Message}");
    }

    /// <summary>Notes a save that worked; true when it ended a run of failures.</summary>
    public bool Saved()
    {
        if (Problem is null) return false;
        Problem = null;
        _logged.Clear();
        log.Info(savedAgain);
        return true;
    }

    public void FolderRemade(string path) =>
        log.Info($"The profile folder was gone; made it again for {Path.GetFileName(path)}.");
}
