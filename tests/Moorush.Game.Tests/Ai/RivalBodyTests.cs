/*
 * Checks what happens to a rival's body over a match: its size and growth, its level, its death in
 * the storm, the ring drawn around it and its skin. Most tests use a RivalFixture with a single
 * cow and feed it by dropping items on its mouth, then stepping so that the eating takes effect.
 * The skin test loads the whole Classic scene instead, since it needs the full set of rivals.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Ai;

public sealed class RivalBodyTests
{
    /// <summary>
    /// Both rows leave 3 once the start level is taken off the item count: 4 - 1 and 5 - 2. The
    /// higher start in battle therefore costs one item more.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Classic, 1, 4)]
    [InlineData(GameModes.Battle, 2, 5)]
    public void Rivals_start_a_size_up_in_battle_and_grow_after_threshold_plus_level_items(int mode, int startLevel, int firstGrowth)
    {
        using var f = new RivalFixture(gameMode: mode, rivals: 1);
        f.Place(f.Cow(0), new Vector3(5f, 0f, 5f));
        Assert.Equal(startLevel, f.Data(0).GrowthLevel);

        var threshold = f.Assets.GrowThreshold.RunTimeValue;
        for (var eaten = 1; eaten <= firstGrowth; eaten++)
        {
            // The mouth is looked up again for each item, so the item lands on it wherever it is
            // by then.
            f.Item(1f, f.Cow(0).Find("PlayerModel/Mouth")!.Transform.Position);
            f.Step(2);
            Assert.Equal(eaten < firstGrowth ? startLevel : startLevel + 1, f.Data(0).GrowthLevel);
        }
        // The threshold is an asset value read from outside the cow, so a rival's growth must
        // leave it as it was.
        Assert.Equal(threshold, f.Assets.GrowThreshold.RunTimeValue);
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 5)]
    [InlineData(9, 6, 6)]
    public void Rival_levels_follow_the_players_level(int playerLevel, int lowest, int highest)
    {
        // Counts up to the least experience that gives the wanted level, so the test needs no
        // knowledge of the level curve. The loop ends only if CalculateLevel reaches playerLevel.
        var experience = 0;
        while (PlayerLevelHelper.CalculateLevel(experience) < playerLevel) experience++;
        // Twelve rivals give twelve levels to check against the range; the test doesn't ask that
        // every level in it turns up.
        using var f = new RivalFixture(rivals: 12, experience: experience);
        var levels = f.Director.AIPlayers.Select(c => c.GetComponent<AIPlayerHandler>()!.AILevel).ToList();
        Assert.All(levels, l => Assert.InRange(l, lowest, highest));
    }

    [Fact]
    public void Three_seconds_in_the_storm_are_survived_and_the_next_frame_kills()
    {
        using var f = new RivalFixture(rivals: 1, safeRadius: 10f);
        f.Place(f.Cow(0), new Vector3(20f, 0f, 0f));
        var data = f.Data(0);
        // One step brings this to 2.999, still under 3 seconds, and the second carries it over.
        // The cow stands at 20, well outside the ring of 10.
        data.TimeInDeathZone = 3f - RivalFixture.Frame - 0.001f;
        f.Step();
        Assert.True(f.Cow(0).Exists);
        Assert.InRange(data.TimeInDeathZone, 2.99f, 3f);
        f.Step();
        Assert.False(f.Cow(0).Exists);
        Assert.Equal(0, f.Director.RivalsLeft);
    }

    [Fact]
    public void A_rivals_ring_is_drawn_at_its_level_from_the_first_frame_and_after_each_growth()
    {
        using var f = new RivalFixture(rivals: 1);
        f.Place(f.Cow(0), new Vector3(5f, 0f, 5f));
        var line = f.Engine.FindObjectOfType<GrowCircleAI>()!.CircleArc!;
        // Points is read afresh on each call, but the line itself is fetched once, so growth has
        // to redraw the same line. The length of a point serves as the radius because the points
        // lie around the origin.
        float DrawnRadius() => line.Points[0].Length();

        Assert.Equal(2, f.Data(0).GrowthLevel);
        Assert.Equal(GrowCircle.Radius(2), DrawnRadius(), 3);
        // Five items take a level 2 rival to level 3, as in the battle row of the growth test.
        for (var eaten = 0; eaten < 5; eaten++)
        {
            f.Item(1f, f.Cow(0).Find("PlayerModel/Mouth")!.Transform.Position);
            f.Step(2);
        }
        Assert.Equal(3, f.Data(0).GrowthLevel);
        Assert.Equal(GrowCircle.Radius(3), DrawnRadius(), 3);
    }

    [Fact]
    public void A_rivals_ring_goes_with_its_cow()
    {
        using var f = new RivalFixture(rivals: 1);
        var ring = f.Engine.FindObjectOfType<GrowCircleAI>()!;
        // The line is taken before the cow is destroyed, so it can still be asked about once its
        // ring is gone.
        var line = ring.CircleArc!;
        f.Cow(0).Destroy();
        f.Step();
        Assert.False(ring.GameObject.Exists);
        Assert.True(line.IsDestroyed);
    }

    [Fact]
    public void A_short_skin_pool_gives_the_rest_fresh_skins_without_complaint()
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Classic);
        game.Engine.Step(1f / 60f);

        var skins = All<AIPlayerHandler>(game.Engine)
            .Select(h => h.GameObject.Find(AIPlayerHandler.BodyPath)!.GetComponent<MeshRenderer>()!.Material.MainTexture)
            .ToList();
        Assert.Equal(15, skins.Count);
        // Each rival must have some texture; two may share one.
        Assert.All(skins, Assert.NotNull);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The engine fills a list it is handed; this wraps that so the result can go straight into a
    /// query.
    /// </summary>
    private static List<T> All<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        engine.FindObjectsOfType(found);
        return found;
    }
}
