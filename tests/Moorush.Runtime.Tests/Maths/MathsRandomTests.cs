/*
 * Checks the ranges, the spread and the repeatability of GameRandom. Seeds are fixed, so the
 * statistical checks give the same outcome on every run and can't fail by chance.
 */
namespace Moorush.Runtime.Tests.Maths;

public class MathsRandomTests
{
    private const int Draws = 20000;

    [Fact]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value()
    {
        var random = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++) seen.Add(random.Range(-2, 3));

        // Five possible values over 20,000 draws leave no realistic chance of missing one; 3, the
        // upper bound, must not turn up.
        Assert.Equal([-2, -1, 0, 1, 2], seen.Order());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        // A maximum below the minimum counts as empty too: Range(4, 1) gives 4, with no exception.
        var random = new GameRandom(3);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(min, random.Range(min, max)));
    }

    [Fact]
    public void Float_draws_stay_inside_both_ends_and_cover_the_range()
    {
        var random = new GameRandom(5);
        var values = Enumerable.Range(0, Draws).Select(_ => random.Value).ToList();
        var ranged = Enumerable.Range(0, Draws).Select(_ => random.Range(-3f, 5f)).ToList();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Min() < 0.001f && values.Max() > 0.999f);
        Assert.InRange(values.Average(), 0.48f, 0.52f);
        Assert.All(ranged, v => Assert.InRange(v, -3f, 5f));
        // The margin of 0.01 is 1/800 of the range of 8, so about 25 of the 20,000 draws should
        // fall within it at each end.
        Assert.True(ranged.Min() < -2.99f && ranged.Max() > 4.99f);
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        // Alternates float and integer draws, so the sequence has to repeat across both kinds.
        static List<float> Draw(GameRandom r) =>
            Enumerable.Range(0, 50).Select(i => i % 2 == 0 ? r.Value : r.Range(0, 1000)).Select(v => (float)v).ToList();

        var first = new GameRandom(42);
        var sequence = Draw(first);

        Assert.Equal(sequence, Draw(new GameRandom(42)));
        Assert.NotEqual(sequence, Draw(new GameRandom(43)));
        // This generator has already made its 50 draws, so reseeding must take it back to the
        // start.
        first.Reseed(42);
        Assert.Equal(sequence, Draw(first));
    }
}
