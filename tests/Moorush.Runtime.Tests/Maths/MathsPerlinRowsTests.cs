/*
 * Holds PerlinRows to exactly the results of Perlin.Noise. SetColumns fixes the x values, after
 * which SampleRow fills a buffer with one value per column for a given y. The grids go through
 * AssertRowsMatch, which compares the two sample by sample, so a change to either side's
 * arithmetic that shifts even the last bit fails here.
 */
namespace Moorush.Runtime.Tests.Maths;

public class MathsPerlinRowsTests
{
    /// <summary>
    /// Mixes whole numbers and their nearest neighbours, both zeros, values too large for an int,
    /// and NaN and the infinities, where rounding down or converting to an integer is most likely
    /// to differ between the two ways of sampling.
    /// </summary>
    private static readonly float[] Awkward =
    [
        -300.25f, -3f, -2.5f, -1f, -0.0f, 0f, 1e-7f, 0.5f, 0.99999994f, 1f, 1.00000012f, 127.75f,
        254.5f, 255.5f, 256f, 511.99997f, 1e6f + 0.37f, 3e9f, -3e9f, 1e30f, -1e30f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, 7.3f, 12.8f,
    ];

    public static TheoryData<string, float[], float[]> Grids()
    {
        // A fixed seed keeps the random grid the same on every run, so a failure can be repeated.
        var random = new Random(11);
        float[] Spread(int n, float range) => [.. Enumerable.Range(0, n).Select(_ => (random.NextSingle() * 2f - 1f) * range)];
        // A skin's columns, and rows that cross lattice lines and come back to earlier ones.
        float[] skin = [.. Enumerable.Range(0, 512).Select(i => 57f + 9.37f * i / 512)];
        // Goes 12, 12.4, 12.99 within one lattice row, on to 13 and back to 12.2, so anything kept
        // from an earlier row must be renewed when y leaves it.
        float[] skinRows = [12f, 12.4f, 12.99f, 13f, 13.5f, 12.2f, 14.01f, 13.7f, 21.37f];
        return new TheoryData<string, float[], float[]>
        {
            { "skin columns", skin, skinRows },
            { "awkward columns", Awkward, [0.25f, -0.75f, 3.5f, 1e6f] },
            { "awkward rows", [.. Enumerable.Range(0, 37).Select(i => i * 0.41f - 5f)], Awkward },
            { "random", Spread(1003, 600f), Spread(60, 600f) },
            { "one column", [4.2f], [0.3f, 9.9f] },
        };
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Every_sample_is_bit_for_bit_the_point_noise(string grid, float[] xs, float[] ys)
    {
        var rows = new PerlinRows();
        rows.SetColumns(xs);
        AssertRowsMatch(grid, rows, xs, ys);
    }

    [Fact]
    public void New_columns_replace_the_old_ones_whatever_their_count()
    {
        var rows = new PerlinRows();
        // Going from 700 columns to 13 and back to 700 would expose leftovers from a previous set.
        float[] wide = [.. Enumerable.Range(0, 700).Select(i => i * 0.173f - 40f)];
        float[] narrow = [.. Enumerable.Range(0, 13).Select(i => i * 2.9f + 0.1f)];
        float[] ys = [0.5f, 1.5f, 0.6f];

        rows.SetColumns(wide);
        AssertRowsMatch("wide", rows, wide, ys);
        rows.SetColumns(narrow);
        Assert.Equal(13, rows.Count);
        AssertRowsMatch("narrow", rows, narrow, ys);
        // The same values in reverse, so the count alone can't tell whether the columns are the
        // same.
        rows.SetColumns(wide.Reverse().ToArray());
        AssertRowsMatch("wide reversed", rows, [.. wide.Reverse()], ys);
    }

    [Fact]
    public void A_row_buffer_shorter_than_the_columns_is_refused()
    {
        var rows = new PerlinRows();
        rows.SetColumns([1f, 2f, 3f]);

        // Three columns need three slots, and the buffer has only two.
        Assert.Throws<ArgumentException>(() => rows.SampleRow(0.5f, new float[2]));
    }

    private static void AssertRowsMatch(string grid, PerlinRows rows, float[] xs, float[] ys)
    {
        // One buffer serves all the rows, so each SampleRow call must overwrite all of it.
        var values = new float[xs.Length];
        foreach (var y in ys)
        {
            rows.SampleRow(y, values);
            for (var i = 0; i < xs.Length; i++)
            {
                var expected = Perlin.Noise(xs[i], y);
                // NaN can have many bit patterns, so any NaN will do. Other values are compared by
                // their bits, which also tells -0 from 0, where == would not.
                var same = float.IsNaN(expected) ? float.IsNaN(values[i])
                    : BitConverter.SingleToInt32Bits(expected) == BitConverter.SingleToInt32Bits(values[i]);
                Assert.True(same, $"{grid}: noise({xs[i]:R}, {y:R}) is {expected:R}, row gave {values[i]:R}");
            }
        }
    }
}
