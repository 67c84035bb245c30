using System.Globalization;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// The player's career per mode: matches, wins, top-three finishes, kills, the best Classic score
/// and the longest Battle survival, and the places of the last matches. Each number is its own
/// profile value, so one that can't be read costs only itself; counts read below 0 count as 0.
/// </summary>
public static class CareerStats
{
    public const int ChartLength = 20;
    private const string Prefix = "Career";
    private const string PlacesKey = Prefix + "Places";

    public sealed record ModeStats(int Matches, int Wins, int TopThree, int Kills, int BestScore, float LongestSurvival);

    public static ModeStats For(int mode)
    {
        var store = Engine.Current.Preferences;
        return new ModeStats(Count(store, "Matches", mode), Count(store, "Wins", mode), Count(store, "TopThree", mode),
            Count(store, "Kills", mode), Count(store, "BestScore", mode), Seconds(store, mode));
    }

    /// <summary>The places of the last matches of every mode, oldest first, with each one's mode.</summary>
    public static IReadOnlyList<(int Mode, int Place)> LastPlaces()
    {
        var places = new List<(int, int)>();
        foreach (var entry in Engine.Current.Preferences.GetString(PlacesKey).Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // One bad entry is skipped; the rest of the chart stays.
            var parts = entry.Split(':');
            if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var mode)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var place) && place is >= 1 and <= 16)
                places.Add((mode, place));
        }
        return places.Count > ChartLength ? places.GetRange(places.Count - ChartLength, ChartLength) : places;
    }

    /// <summary>Adds a finished match; one flush for all of it.</summary>
    public static void Count(MatchSummary match)
    {
        var store = Engine.Current.Preferences;
        var mode = match.Mode;
        var before = For(mode);
        store.SetInt(Key("Matches", mode), before.Matches + 1);
        if (match.Place == 1) store.SetInt(Key("Wins", mode), before.Wins + 1);
        if (match.Place <= 3) store.SetInt(Key("TopThree", mode), before.TopThree + 1);
        store.SetInt(Key("Kills", mode), before.Kills + match.Kills);
        if (match.IsClassic && match.Score > before.BestScore) store.SetInt(Key("BestScore", mode), match.Score);
        if (!match.IsClassic && match.SurvivalSeconds > before.LongestSurvival) store.SetFloat(Key("LongestSurvival", mode), match.SurvivalSeconds);
        var places = LastPlaces().Append((mode, match.Place)).TakeLast(ChartLength);
        store.SetString(PlacesKey, string.Join(",", places.Select(p => $"{p.Item1}:{p.Item2}")));
        store.Flush();
    }

    private static string Key(string what, int mode) => $"{Prefix}{what}{mode}";

    private static int Count(PreferenceStore store, string what, int mode) => Math.Max(0, store.GetInt(Key(what, mode), 0));

    private static float Seconds(PreferenceStore store, int mode)
    {
        var seconds = store.GetFloat(Key("LongestSurvival", mode), 0f);
        return float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }
}
