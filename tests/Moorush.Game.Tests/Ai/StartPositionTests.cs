/*
 * Checks how RandomStartPositions spreads cows over the start points, which are the children of an
 * object named PointsName. One test loads the real battle scene, two build a few bare objects by
 * hand, and the last calls Shuffle directly on a list. Tests that place cows step ten frames
 * before reading positions, so the placing has been done by then. Different seeds stand for
 * different matches.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Ai;

public sealed class StartPositionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_cow_gets_its_own_start_point_and_the_human_a_random_one(int seed)
    {
        using var game = new TestGame(seed);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Battle);
        for (var i = 0; i < 10; i++) game.Engine.Step(1f / 60f);

        // Height is dropped because cows are set down at Y = 0 whatever the height of their point.
        var points = game.Engine.Find(RandomStartPositions.PointsName)!.Transform.Children
            .Select(p => p.Position with { Y = 0f }).ToList();
        var cows = All<PlayerData>(game.Engine).Select(d => d.Transform.Position).ToList();
        // Fifteen rivals and the human.
        Assert.Equal(16, cows.Count);
        Assert.True(points.Count >= 16);
        // Each cow maps to the index of the point within a centimetre of it. FindIndex gives -1
        // for a cow on no point, which is filtered out, so sixteen distinct indexes mean that
        // every cow stands on a point and no two share one.
        Assert.Equal(16, cows.Select(c => points.FindIndex(p => Vector3.Distance(p, c) < 0.01f)).Where(i => i >= 0).Distinct().Count());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_human_does_not_always_land_on_the_same_point()
    {
        // A set keeps each spot once, so its size is the number of different points the human got
        // over six seeds.
        var spots = new HashSet<Vector3>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = new TestGame(seed);
            var points = new GameObject(game.Engine, RandomStartPositions.PointsName);
            for (var i = 0; i < 16; i++) new GameObject(game.Engine, $"Start{i}", points.Transform).Transform.Position = new Vector3(i, 0f, 0f);
            var human = new GameObject(game.Engine, ObjectNames.Player);
            // The human is the only entry in Players, so no rival affects which point it gets.
            new GameObject(game.Engine, "Shuffler").AddComponent<RandomStartPositions>().Players.Add(human);
            for (var i = 0; i < 10; i++) game.Engine.Step(1f / 60f);
            spots.Add(human.Transform.Position);
        }
        Assert.True(spots.Count >= 3);
    }

    [Fact]
    public void With_fewer_points_than_cows_the_points_there_are_are_used_and_it_says_so_once()
    {
        using var game = new TestGame();
        var points = new GameObject(game.Engine, RandomStartPositions.PointsName);
        new GameObject(game.Engine, "A", points.Transform).Transform.Position = new Vector3(1f, 2f, 0f);
        var shuffler = new GameObject(game.Engine, "Shuffler").AddComponent<RandomStartPositions>();
        var cows = Enumerable.Range(0, 3).Select(i => new GameObject(game.Engine, $"Cow{i}")).ToList();
        shuffler.Players.AddRange(cows);
        for (var i = 0; i < 10; i++) game.Engine.Step(1f / 60f);

        // The point is at height 2 but the cow ends at 0: only X and Z are taken over.
        Assert.Equal(new Vector3(1f, 0f, 0f), cows[0].Transform.Position);
        // Two cows go without a point, yet a single error is reported.
        Assert.Single(game.Errors);
    }

    [Fact]
    public void Over_many_shuffles_each_order_of_three_comes_out_about_as_often()
    {
        using var game = new TestGame(11);
        var counts = new Dictionary<string, int>();
        for (var n = 0; n < 6000; n++)
        {
            // A fresh list each round makes every shuffle start from the same order, so the counts
            // don't depend on earlier rounds.
            var list = new List<int> { 1, 2, 3 };
            RandomStartPositions.Shuffle(list);
            // The order becomes a key such as "312".
            var key = string.Join("", list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // Six equally likely orders over 6000 rounds give 1000 each, with a standard deviation of
        // about 29. The band of 150 either way is some five deviations wide, so chance alone
        // hardly ever breaks it.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    private static List<T> All<T>(Engine engine) where T : class
    {
        var found = new List<T>();
        engine.FindObjectsOfType(found);
        return found;
    }
}
