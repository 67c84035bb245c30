using System.Globalization;

namespace Moorush.Game.Profile;

/// <summary>
/// The experience-to-level curve. A level is never stored; it follows from the experience total.
/// </summary>
public static class PlayerLevelHelper
{
    private const string MaxText = "MAX";

    /// <summary>Experience that level L spans, by L; level 0 spans nothing.</summary>
    public static readonly IReadOnlyList<int> ExperienceLevels = [0, 20, 30, 40, 50, 60, 70, 80, 90, 100, 150, 200, 300, 500];

    private static readonly int Total = ExperienceLevels.Sum();

    /// <summary>The level for an experience total: 1 from 0, 13 (the top) from 1190 on; 0 only below 0.</summary>
    public static int CalculateLevel(int exp)
    {
        var sum = 0;
        for (var level = 0; level < ExperienceLevels.Count; level++)
        {
            sum += ExperienceLevels[level];
            if (sum > exp) return level;
        }
        return ExperienceLevels.Count - 1;
    }

    /// <summary>Experience gained inside <paramref name="level"/> (taken as 1 to 14).</summary>
    public static int LevelExperience(int level, int exp)
    {
        var levelsBelow = Math.Clamp(level, 1, ExperienceLevels.Count);
        var before = 0;
        for (var i = 0; i < levelsBelow; i++) before += ExperienceLevels[i];
        return exp - before;
    }

    public static int MaxExp() => Total;

    /// <summary>"gained / span" inside the current level, or "MAX" once the curve is done.</summary>
    public static string GetExperienceStatsText(int exp)
    {
        if (exp >= MaxExp()) return MaxText;
        var level = CalculateLevel(exp);
        var gained = LevelExperience(level, exp);
        return string.Create(CultureInfo.InvariantCulture, $"{gained} / {ExperienceLevels[level]}");
    }

    /// <summary>Linear remap of <paramref name="s"/> from [a1, a2] to [b1, b2].</summary>
    public static float Map(float s, float a1, float a2, float b1, float b2) => (s - a1) * (b2 - b1) / (a2 - a1) + b1;
}
