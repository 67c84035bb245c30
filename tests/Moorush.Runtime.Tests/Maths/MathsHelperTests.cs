/*
 * Pins down the small numeric helpers in MathX and the value noise in Perlin at the places where
 * they change behaviour: tiny vectors, fractions outside 0 to 1, angles that wrap, and lattice
 * points.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Maths;

public class MathsHelperTests
{
    [Theory]
    [InlineData(0.00002f, true)]
    [InlineData(0.0000101f, true)]
    [InlineData(0.0000099f, false)]
    [InlineData(0f, false)]
    public void Normalize_cuts_vectors_shorter_than_a_hundred_thousandth_to_zero(float length, bool unit)
    {
        // The cut lies at 0.00001: a length of 0.0000101 still becomes a full unit vector,
        // 0.0000099 becomes zero.
        var v3 = MathX.Normalize(new Vector3(0, 0, -length));
        var v2 = MathX.Normalize(new Vector2(length, 0));

        Assert.Equal(unit ? new Vector3(0, 0, -1) : Vector3.Zero, v3);
        Assert.Equal(unit ? Vector2.UnitX : Vector2.Zero, v2);
    }

    [Theory]
    [InlineData(-0.5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(0.25f, 3f)]
    [InlineData(1f, 6f)]
    [InlineData(7f, 6f)]
    public void Lerp_clamps_its_fraction(float t, float expected)
    {
        // A fraction of 0.25 gives 2 + 4 * 0.25 = 3, while -0.5 stays at 2 and 7 at 6.
        Assert.Equal(expected, MathX.Lerp(2f, 6f, t));
        Assert.Equal(new Vector3(expected, 0, -expected), MathX.Lerp(new Vector3(2, 0, -2), new Vector3(6, 0, -6), t));
    }

    /// <summary>
    /// From 10 to 350 is 340 forwards but 20 back, hence -20. Whole turns drop out, so -720 to 90
    /// is 90, and an exact half turn comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void Delta_angle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, MathX.DeltaAngle(from, to), 3);

    [Fact]
    public void Perlin_noise_spans_about_zero_to_one_and_repeats_exactly()
    {
        var values = new List<float>();
        // Takes 40,000 samples on both sides of zero, with steps that don't fall in line with the
        // whole-number lattice.
        for (var i = -50; i < 150; i++)
            for (var j = -50; j < 150; j++)
                values.Add(Perlin.Noise(i * 0.173f, j * 0.131f));

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Min() < 0.2f && values.Max() > 0.8f, $"span {values.Min()}..{values.Max()}");
        Assert.InRange(values.Average(), 0.45f, 0.55f);
        Assert.Equal(Perlin.Noise(12.34f, -5.6f), Perlin.Noise(12.34f, -5.6f));
        // Smooth: neighbours differ by little, and lattice points sit at the middle.
        Assert.True(MathF.Abs(Perlin.Noise(3.3f, 4.4f) - Perlin.Noise(3.301f, 4.4f)) < 0.01f);
        Assert.Equal(0.5f, Perlin.Noise(7f, -3f), 5);
    }
}
