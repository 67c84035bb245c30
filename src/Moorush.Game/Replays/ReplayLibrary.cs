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

    private readonly Log _log;

    public ReplayLibrary(string folder, Log log)
    {
        Folder = folder;
        _log = log;
    }

    public string Folder { get; }

    /// <summary>The library of the engine's profile folder; null for a profile that lives only in memory.</summary>
    public static ReplayLibrary? Of(Engine engine) =>
        engine.Preferences.FilePath is { } prefs ? new ReplayLibrary(Path.Combine(Path.GetDirectoryName(prefs)!, FolderName), engine.Log) : null;

    /// <summary>Keeps a finished match; true when it became the best of its mode. Failures are logged, never thrown.</summary>
    public bool Save(Replay replay)
    {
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
            _log.Error("Couldn't save the replay: " + e.Message);
            return false;
        }
    }

    /// <summary>The kept matches that can be played in this version, newest first.</summary>
    public IReadOnlyList<(string Path, MatchSummary Summary)> Recent()
    {
        var found = new List<(string, MatchSummary)>();
        foreach (var path in MatchFiles())
            if (ReplayFile.ReadSummary(path) is { } summary) found.Add((path, summary));
        found.Sort(static (a, b) => b.Item2.RecordedAtUtc.CompareTo(a.Item2.RecordedAtUtc));
        return found;
    }

    /// <summary>The best kept match of a mode, if any can be played.</summary>
    public (string Path, MatchSummary Summary)? Best(int mode)
    {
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
