using System.Globalization;
using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// The replays kept in the profile's "replays" folder: the last matches, newest first, and the best
/// match of each mode, kept until a better one replaces it. Every name is made here, from the time.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int KeptMatches = 20;
    private const string MatchPrefix = "match-";
    private const string BestPrefix = "best-";

    internal const string SaveFailedPrefix = "Couldn't save the replay: ";

    private readonly Log _log;
    private readonly ReplaySaves? _saves;

    public ReplayLibrary(string folder, Log log, ReplaySaves? saves = null)
    {
        Folder = folder;
        _log = log;
        _saves = saves;
    }

    public string Folder { get; }

    /// <summary>The library of the engine's profile folder, saving on the engine's worker; null for a profile that lives only in memory.</summary>
    public static ReplayLibrary? Of(Engine engine) =>
        engine.Preferences.FilePath is { } prefs
            ? new ReplayLibrary(Path.Combine(Path.GetDirectoryName(prefs)!, FolderName), engine.Log, engine.System<ReplaySaves>())
            : null;

    /// <summary>Keeps a finished match; true when it became the best of its mode. Failures are logged, never thrown.</summary>
    public bool Save(Replay replay)
    {
        var became = TrySave(replay, out var problem);
        if (problem is not null) _log.Error(SaveFailedPrefix + problem);
        return became;
    }

    /// <summary>Keeps a finished match on the engine's worker, so the caller never waits for the disk; at once when there is none.</summary>
    public void SaveLater(Replay replay)
    {
        if (_saves is null) Save(replay);
        else _saves.Save(this, replay);
    }

    /// <summary>As <see cref="Save"/>, but says what went wrong instead of logging it: it may run on a worker.</summary>
    internal bool TrySave(Replay replay, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = ReplayFile.ToBytes(replay);
            AtomicFile.Replace(NewMatchPath(replay.Summary.RecordedAtUtc), stream => stream.Write(bytes));
            Prune();
            var best = BestPath(replay.Summary.Mode);
            if (ReplayFile.ReadSummary(best) is { } kept && !replay.Summary.IsBetterThan(kept)) return false;
            AtomicFile.Replace(best, stream => stream.Write(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The kept matches that can be played in this version, newest first.</summary>
    public IReadOnlyList<(string Path, MatchSummary Summary)> Recent()
    {
        _saves?.WaitUntilSaved();
        var found = new List<(string, MatchSummary)>();
        foreach (var path in MatchFiles())
            if (ReplayFile.ReadSummary(path) is { } summary) found.Add((path, summary));
        found.Sort(static (a, b) => b.Item2.RecordedAtUtc.CompareTo(a.Item2.RecordedAtUtc));
        return found;
    }

    /// <summary>The best kept match of a mode, if any can be played.</summary>
    public (string Path, MatchSummary Summary)? Best(int mode)
    {
        _saves?.WaitUntilSaved();
        var path = BestPath(mode);
        return ReplayFile.ReadSummary(path) is { } summary ? (path, summary) : null;
    }

    public string BestPath(int mode) => Path.Combine(Folder, BestPrefix + (mode == GameModes.Classic ? "classic" : "battle") + ReplayFile.Extension);

    private string NewMatchPath(DateTime utc)
    {
        var stamp = MatchPrefix + utc.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stamp + ReplayFile.Extension);
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Folder, $"{stamp}-{n}{ReplayFile.Extension}");
        return path;
    }

    private IReadOnlyList<string> MatchFiles()
    {
        try
        {
            return Directory.Exists(Folder) ? Directory.GetFiles(Folder, MatchPrefix + "*" + ReplayFile.Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder lists nothing; the menu still opens.
            return [];
        }
    }

    /// <summary>Only the newest matches stay; names sort by time, so the oldest go first.</summary>
    private void Prune()
    {
        var files = MatchFiles().Order(StringComparer.Ordinal).ToList();
        for (var i = 0; i < files.Count - KeptMatches; i++) File.Delete(files[i]);
    }
}
