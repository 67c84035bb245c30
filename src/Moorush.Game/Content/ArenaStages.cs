/*
 * Builds the Battle arena's stages in playing order, widest first, with radii falling from 48 to
 * 5. Each call makes new assets, so changing one list leaves another untouched.
 */
namespace Moorush.Game.Content;

/// <summary>The Battle arena's stages: about three and a half minutes from the full meadow to a tight final circle.</summary>
public static class ArenaStages
{
    /// <summary>
    /// Before the last stage the holds add up to 145 seconds, and the five later shrinks to 35.
    /// </summary>
    public static IReadOnlyList<AreaShrinkLevel> Create() => new[]
    {
        Stage(radius: 48f, hold: 35f, shrink: 1f, text: ""),
        Stage(radius: 38f, hold: 30f, shrink: 8f, text: "The storm is closing in!"),
        Stage(radius: 28f, hold: 30f, shrink: 8f, text: "The meadow shrinks!"),
        Stage(radius: 19f, hold: 25f, shrink: 7f, text: "Stay inside the ring!"),
        Stage(radius: 11f, hold: 25f, shrink: 6f, text: "Final meadow!"),
        Stage(radius: 5f, hold: 600f, shrink: 6f, text: "Last cow standing!"),
    };

    /// <summary>
    /// Storm particles start 6 outside the safe radius: 48 gives 54.
    /// </summary>
    private static AreaShrinkLevel Stage(float radius, float hold, float shrink, string text) => new()
    {
        Name = $"Stage{radius}",
        ShrinkIndicatorRadius = radius,
        ShrinkParticlesRadius = radius + 6f,
        ShrinkTime = hold,
        ShrinkSpeed = shrink,
        ShrinkText = text,
    };
}
