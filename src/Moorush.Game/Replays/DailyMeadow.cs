using System.Globalization;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>
/// The day's match: a Battle whose seed is the UTC date (20300615 for 15 June 2030), so everyone
/// meets the same meadow and rivals that day. The day's best place and score are kept.
/// </summary>
public static class DailyMeadow
{
    public const int Mode = GameModes.Battle;
    private const string DateKey = "DailyDate";
    private const string PlaceKey = "DailyBestPlace";
    private const string ScoreKey = "DailyBestScore";

    public static int SeedFor(DateTime utc) => utc.Year * 10000 + utc.Month * 100 + utc.Day;

    public static int TodaysSeed => SeedFor(Engine.Current.Clock.UtcNow.ToUniversalTime());

    /// <summary>Today's best place and score; null before today's first daily match.</summary>
    public static (int Place, int Score)? TodaysBest
    {
        get
        {
            var store = Engine.Current.Preferences;
            if (store.GetString(DateKey) != Today) return null;
            var place = store.GetInt(PlaceKey, 0);
            return place is >= 1 and <= 16 ? (place, Math.Max(0, store.GetInt(ScoreKey, 0))) : null;
        }
    }

    /// <summary>Counts a daily match, if it is today's, when it beats today's best.</summary>
    public static void Count(MatchSummary match)
    {
        if (match.Seed != TodaysSeed) return;
        if (TodaysBest is { } best && (best.Place < match.Place || (best.Place == match.Place && best.Score >= match.Score))) return;
        var store = Engine.Current.Preferences;
        store.SetString(DateKey, Today);
        store.SetInt(PlaceKey, match.Place);
        store.SetInt(ScoreKey, match.Score);
        store.Flush();
    }

    /// <summary>Queues today's meadow as the next match and stores its mode.</summary>
    public static void QueueToday(Engine engine)
    {
        StoredData.SetGameMode(Mode);
        MatchRecorder.Of(engine).QueueSeed(TodaysSeed, daily: true);
    }

    private static string Today => TodaysSeed.ToString(CultureInfo.InvariantCulture);
}
