/*
 * Asks the food, centre, hunting and flight searches directly, without the start signal, so each
 * answer comes from the layout alone and not from the order in which a rival weighs its choices.
 * Meadow puts cow 0 at Here, and the tests lay items or move cow 1 around it. Tests that lay an
 * item step a frame before searching, while those that only move cows ask at once. Food and flight
 * go through EverFinds because they can miss at random; hunting and the way to the centre are
 * asked once.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Ai;

/// <summary>The four searches, with a cow at a known spot and things laid around it.</summary>
public sealed class SearchTests
{
    private static readonly Vector3 Here = new(0f, 0f, 10f);

    /// <summary>
    /// The caller owns the returned fixture and disposes it. Cow 1 stays unparked so that a test
    /// can place it as prey or threat.
    /// </summary>
    private static RivalFixture Meadow(int mode = GameModes.Battle, float safeRadius = 48f, int level = 2)
    {
        var f = new RivalFixture(gameMode: mode, rivals: 2, safeRadius: safeRadius);
        f.ParkAllBut(0, 1);
        f.Data(0).GrowthLevel = level;
        f.Place(f.Cow(0), Here);
        return f;
    }

    /// <summary>The search is random per candidate (one in ten passed over): ask a few times.</summary>
    private static bool EverFinds(Func<GameObject?> search) => Enumerable.Range(0, 30).Any(_ => search() is not null);

    /// <summary>
    /// An item of exactly the cow's level still counts as food; half a level more does not.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.5f, false)]
    public void Food_must_be_no_bigger_than_the_cow(float itemLevel, bool edible)
    {
        using var f = Meadow(level: 2);
        f.Item(itemLevel, Here + new Vector3(3f, 0f, 0f));
        f.Step();
        var food = f.Cow(0).GetComponent<AISeekEatBehaviour>()!;
        Assert.Equal(edible, EverFinds(() => food.Execute(Here, 2, -1f)));
    }

    /// <summary>
    /// At level 2 the reach is 5 + 3 * 2 = 11 in battle and 10 + 5 * 2 = 20 in classic, and the
    /// rows sit half a unit either side. Even the farthest item is about 23 from the centre, so the
    /// ring of 48 plays no part.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Battle, 10.5f, true)]
    [InlineData(GameModes.Battle, 11.5f, false)]
    [InlineData(GameModes.Classic, 19.5f, true)]
    [InlineData(GameModes.Classic, 20.5f, false)]
    public void The_wide_food_search_reaches_5_plus_3L_in_battle_and_10_plus_5L_in_classic(int mode, float distance, bool found)
    {
        using var f = Meadow(mode: mode, level: 2);
        f.Item(1f, Here + new Vector3(distance, 0f, 0f));
        f.Step();
        var food = f.Cow(0).GetComponent<AISeekEatBehaviour>()!;
        Assert.Equal(found, EverFinds(() => food.Execute(Here, 2, -1f)));
    }

    [Theory]
    [InlineData(3.4f, true)] // R - 0.6 from the cow
    [InlineData(3.5f, false)] // R - 0.5: passed over
    public void In_battle_food_at_the_ring_margin_is_passed_over(float distance, bool found)
    {
        // With the cow at the ring's centre, distance from the cow and from the centre are the
        // same. Both items are well within the battle reach of 11, so only the margin can rule one
        // out.
        using var f = new RivalFixture(rivals: 1, safeRadius: 4f);
        f.Data(0).GrowthLevel = 2;
        f.Place(f.Cow(0), Vector3.Zero);
        f.Item(1f, new Vector3(distance, 0f, 0f));
        f.Step();
        var food = f.Cow(0).GetComponent<AISeekEatBehaviour>()!;
        Assert.Equal(found, EverFinds(() => food.Execute(Vector3.Zero, 2, -1f)));
    }

    [Fact]
    public void The_way_to_the_centre_points_at_it_and_turns_aside_from_a_big_thing_ahead()
    {
        using var f = Meadow(level: 2);
        var centre = f.Cow(0).GetComponent<AISeekCenterBehaviour>()!;
        var way = centre.Execute(Here, 2);
        Assert.Equal(1f, way.Length(), 3);
        // Here lies at z = 10 and the centre at the origin, so the straight way is -Z.
        Assert.True(Vector3.Dot(way, -Vector3.UnitZ) > 0.99f);

        // The near side of this item is 0.8 - 0.3 = 0.5 ahead, right on the straight way.
        f.Item(10f, Here + new Vector3(0f, 0f, -0.8f), radius: 0.3f);
        f.Step();
        way = centre.Execute(Here, 2);
        // A dot product under 0.5 means a turn of more than 60 degrees; taking the absolute value
        // also rules out turning back.
        Assert.True(MathF.Abs(Vector3.Dot(way, -Vector3.UnitZ)) < 0.5f, $"did not turn aside: {way}");
    }

    /// <summary>
    /// In the last row 2 squared is 4, well below 7 + 3, so equal size alone turns the prey down.
    /// </summary>
    [Theory]
    [InlineData(2, 2.8f, true)] // about 3 away: squared 9 is below 7 + 3
    [InlineData(2, 4f, false)] // squared 16 is not
    [InlineData(3, 2f, false)] // the same size is no prey
    public void A_level_3_hunter_reaches_about_the_root_of_7_plus_its_level(int preyLevel, float distance, bool hunted)
    {
        using var f = Meadow(mode: GameModes.Classic, level: 3);
        f.Data(1).GrowthLevel = preyLevel;
        f.Place(f.Cow(1), Here + new Vector3(distance, 0f, 0f));
        var hunt = f.Cow(0).GetComponent<AISeekOtherPlayers>()!;
        Assert.Equal(hunted, hunt.Execute(Here, 3) == f.Cow(1));
    }

    [Fact]
    public void A_knocked_down_cow_is_neither_hunted_nor_fled()
    {
        using var f = Meadow(mode: GameModes.Classic, level: 3);
        f.Place(f.Cow(1), Here + new Vector3(1.5f, 0f, 0f));
        // At 1.5 away, level 1 would be prey and level 9 a threat to a level 3 cow, so the null
        // answers below come from this flag.
        f.Data(1).IsDown = true;
        var hunt = f.Cow(0).GetComponent<AISeekOtherPlayers>()!;
        var flight = f.Cow(0).GetComponent<AIAvoidOtherPlayers>()!;

        f.Data(1).GrowthLevel = 1;
        Assert.Null(hunt.Execute(Here, 3));
        f.Data(1).GrowthLevel = 9;
        Assert.False(EverFinds(() => flight.Execute(Here, 3)));
    }

    [Fact]
    public void In_battle_a_smaller_cow_outside_the_ring_is_never_hunted()
    {
        using var f = new RivalFixture(rivals: 2, safeRadius: 10f);
        f.Data(0).GrowthLevel = 4;
        f.Data(1).GrowthLevel = 1;
        f.Place(f.Cow(0), new Vector3(9.5f, 0f, 0f));
        // The prey is 1 away and far smaller, within a level 4 hunter's reach, but half a unit
        // outside the ring of 10.
        f.Place(f.Cow(1), new Vector3(10.5f, 0f, 0f));
        var hunt = f.Cow(0).GetComponent<AISeekOtherPlayers>()!;
        Assert.Null(hunt.Execute(f.Cow(0).Transform.Position, 4));
    }
}
