using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Shell;

/// <summary>
/// The graphics quality thins the effects nobody collides with; that must never reach the rules,
/// or a match recorded at one quality plays out otherwise at another.
/// </summary>
public sealed class QualityDeterminismTests
{
    private const float MatchSeconds = 40f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_seed_plays_the_same_battle_at_the_lowest_and_the_highest_quality(int seed)
    {
        var low = PlayBattle(seed, quality: 0);
        var high = PlayBattle(seed, quality: RenderWorld.HighestQuality);

        Assert.True(low.Count > 1, $"seed {seed}: rivals are still in the meadow");
        Assert.Equal(low, high);
    }

    /// <summary>Every cow's name, place in the meadow, score, size and kills after the stretch.</summary>
    private static List<string> PlayBattle(int seed, int quality)
    {
        using var career = new BotCareer(seed);
        var engine = career.Engine;
        var render = engine.System<RenderWorld>();
        var played = 0f;
        for (var frame = 0; played < MatchSeconds && frame < 20_000; frame++)
        {
            // Pinned every frame, as automatic quality would otherwise move it.
            render.QualityLevel = quality;
            engine.Step(1f / 30f);
            if (engine.Scenes.IsLoaded(GameScenes.Battle)) played += 1f / 30f;
        }
        Assert.True(played >= MatchSeconds, $"seed {seed}: the bot reached a Battle");
        var cows = new List<PlayerData>();
        engine.FindObjectsOfType(cows, includeInactive: true);
        return cows.Select(c => $"{c.Name} {c.Transform.Position} {c.PlayerLevel} {c.GrowthLevel} {c.Kills} {c.IsDead}").ToList();
    }
}
