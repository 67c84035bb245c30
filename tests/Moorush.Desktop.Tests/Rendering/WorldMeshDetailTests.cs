/*
 * Checks how WorldMeshDetail turns a part's size in pixels into a level of detail, where a higher
 * level is finer. A table pins the exact sizes at which the level changes, and a sweep over sizes
 * checks the levels against the slices and rings in WorldLatheMesh.Details, so changing either
 * side alone can fail here.
 */
using Moorush.Desktop.Rendering;

namespace Moorush.Desktop.Tests.Rendering;

public class WorldMeshDetailTests
{
    [Theory]
    [InlineData(float.NaN, 2, WorldMeshDetail.Unseen)]
    [InlineData(0f, 2, WorldMeshDetail.Unseen)]
    [InlineData(0.99f, 2, WorldMeshDetail.Unseen)]
    [InlineData(1f, 2, 0)]
    [InlineData(7.9f, 2, 0)]
    [InlineData(8f, 2, 1)]
    [InlineData(17.9f, 2, 1)]
    [InlineData(18f, 2, 2)]
    [InlineData(32f, 2, 3)]
    [InlineData(71.9f, 2, 3)]
    [InlineData(72f, 2, 4)]
    [InlineData(127.9f, 2, 4)]
    [InlineData(128f, 2, 5)]
    [InlineData(1e6f, 2, 5)]
    [InlineData(float.PositiveInfinity, 2, 5)]
    // The lowest quality draws one step coarser, never coarser than the coarsest, and still skips specks.
    [InlineData(0.5f, 0, WorldMeshDetail.Unseen)]
    [InlineData(4f, 0, 0)]
    [InlineData(8f, 0, 0)]
    [InlineData(18f, 0, 1)]
    [InlineData(1e6f, 0, 4)]
    public void A_part_s_size_on_screen_chooses_its_level(float pixels, int quality, int level) =>
        Assert.Equal(level, WorldMeshDetail.Level(pixels, quality));

    [Fact]
    public void Below_the_finest_level_an_outline_never_strays_much_more_than_a_pixel_from_round()
    {
        // The first size, 1 px, gets level 0 and must not be below this, so Unseen has to sort no
        // higher than 0.
        var last = WorldMeshDetail.Unseen;
        // Steps of a quarter are exact in a float, so the sweep lands on thresholds such as 8 and
        // 18 themselves.
        for (var pixels = 1f; pixels < 400f; pixels += 0.25f)
        {
            var level = WorldMeshDetail.Level(pixels, quality: 2);
            Assert.True(level >= last, $"{pixels} px got a coarser level than a smaller part");
            last = level;
            // The finest level has no upper size limit, so its error grows with the part and
            // cannot be bounded.
            if (level == WorldMeshDetail.FinestLevel) continue;
            var (rings, slices) = WorldLatheMesh.Details[level];
            // A polygon of n sides inside a circle of radius r strays r (1 − cos(π / n)) at its sides' middles.
            Assert.InRange(pixels / 2f * (1f - MathF.Cos(MathF.PI / slices)), 0f, 1.25f);
            // Rings share out a quarter circle: each spans π / (2 · rings), and half of that is
            // the angle in the formula.
            Assert.InRange(pixels / 2f * (1f - MathF.Cos(MathF.PI / 4f / rings)), 0f, 1.25f);
        }
        Assert.Equal(WorldMeshDetail.FinestLevel, last);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(40f, true)]
    public void A_cylinder_too_thin_on_screen_leaves_its_side_out(float heightPixels, bool shows) =>
        Assert.Equal(shows, WorldMeshDetail.SideShows(heightPixels));
}
