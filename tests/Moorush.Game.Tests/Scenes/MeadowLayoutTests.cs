/*
 * Checks distances in the generated meadow: between start points, between blockers, and between
 * blockers and food. The start points need no engine; the planting test registers a scene whose
 * builder plants a meadow around those points, loads it for several seeds, and splits the items by
 * BlocksPlayer. Heights are flattened away, so the distances are measured on the ground.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Scenes;

/// <summary>The meadow gives every cow room: start points far apart, blockers that never share a lane along x, bare yards round them.</summary>
public sealed class MeadowLayoutTests
{
    /// <summary>A cow at the start speed covers 15 units in the ten seconds a new player needs for its first growth; two bodies reach 1.4 more.</summary>
    [Fact]
    public void No_two_start_points_are_within_ten_seconds_walk_of_each_other()
    {
        var points = StartPoints.Create();
        Assert.Equal(16, points.Count);
        // Starting j after i visits each pair once and never a point with itself: 120 pairs for 16
        // points.
        for (var i = 0; i < points.Count; i++)
            for (var j = i + 1; j < points.Count; j++)
                Assert.True(Vector2.Distance(points[i], points[j]) > 16.5f, $"points {i} and {j}");
        // Measured from the centre, each point must lie more than one unit inside the indicator
        // radius of the second arena stage.
        Assert.All(points, p => Assert.True(p.Length() < ArenaStages.Create()[1].ShrinkIndicatorRadius - 1f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_blocker_keeps_its_lane_along_x_clear_of_other_blockers_and_its_yard_clear_of_food(int seed)
    {
        using var game = new TestGame(seed);
        var engine = game.Engine;
        // Planting runs inside the scene's builder, so the items come into being when the scene is
        // loaded below.
        engine.Scenes.Register("Meadow", _ => MeadowPlanter.Plant(engine, Tunables.MeadowRadius - 1f, StartPoints.Create()));
        engine.Scenes.LoadNow("Meadow");
        var items = new List<ItemData>();
        engine.FindObjectsOfType(items);
        var blockers = items.Where(i => i.BlocksPlayer)
            .Select(i => (At: MathX.Flat(i.Transform.Position), Radius: i.GetComponent<SphereCollider>()!.Radius)).ToList();

        // The loops below would pass with no blockers at all, so a minimum count is required
        // first.
        Assert.True(blockers.Count >= 20, $"only {blockers.Count} blockers");
        foreach (var a in blockers)
            foreach (var b in blockers)
            {
                // These are value tuples, so this skips a pair whose position and radius are both
                // equal, as when a blocker meets itself.
                if (a == b) continue;
                // Both conditions must hold to share a lane: the bodies overlap along z, margin
                // included, and the centres are closer along x than a lane is long. Blockers side
                // by side in z, or far apart in x, are fine.
                var sharesLane = MathF.Abs(a.At.Z - b.At.Z) < a.Radius + b.Radius + MeadowPlanter.LaneMargin && MathF.Abs(a.At.X - b.At.X) < MeadowPlanter.LaneLength;
                Assert.False(sharesLane, $"blockers at {a.At} and {b.At}");
            }
        foreach (var food in items.Where(i => !i.BlocksPlayer))
        {
            var at = MathX.Flat(food.Transform.Position);
            // Radii are added to the margin, so the gap is kept between edges and not centres: a
            // larger item has to stand further off.
            var size = food.GetComponent<SphereCollider>()!.Radius;
            Assert.All(blockers, b => Assert.True(Vector3.Distance(at, b.At) > b.Radius + size + MeadowPlanter.YardMargin, $"{food.GameObject.Name} at {at} in the yard of {b.At}"));
        }
    }
}
