using Moorush.Game.Content;

namespace Moorush.Game.Replays;

/// <summary>What a finished match came to, as the replay list, the career and the daily meadow show it.</summary>
public sealed record MatchSummary(
    int Mode,
    int Place,
    int Kills,
    int Score,
    float Seconds,
    float SurvivalSeconds,
    DateTime RecordedAtUtc,
    int Seed,
    bool IsDaily)
{
    public bool IsClassic => Mode == GameModes.Classic;

    /// <summary>A better place wins; on the same place, a higher score in Classic and more kills, then a longer life, in Battle.</summary>
    public bool IsBetterThan(MatchSummary other)
    {
        if (Place != other.Place) return Place < other.Place;
        if (IsClassic) return Score > other.Score;
        if (Kills != other.Kills) return Kills > other.Kills;
        return SurvivalSeconds > other.SurvivalSeconds;
    }
}
