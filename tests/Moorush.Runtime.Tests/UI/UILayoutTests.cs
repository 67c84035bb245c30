/*
 * Checks the arithmetic that turns anchors, offsets, pivots and scales into screen rectangles.
 * Each layout test builds a fixture of a given window size, places rects under its canvas and
 * compares ScreenRect with worked numbers, without stepping a frame first. Positions are in pixels
 * from the bottom-left corner with y pointing up, and sizes given to a rect are multiplied by the
 * canvas scale.
 */
using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 800×600 these are 0.625 and
    /// about 0.833, so 0.625 wins; for 1920×720 they are 1.5 and 1, so 1 wins.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(800, 600, 0.625f)]   // narrow: width decides
    [InlineData(1920, 720, 1f)]      // wide: height decides
    public void Canvas_scale_is_the_smaller_ratio_to_the_reference(int width, int height, float expected)
    {
        using var ui = new UIFixture(width, height);
        Assert.Equal(expected, ui.Canvas.Scale, 4);
    }

    /// <summary>
    /// At 1280×720 the left edge is 1280 - 20 - 200 = 1060 and the bottom edge 720 - 20 - 100 =
    /// 600. At scale 2 the inset grows with the box: 2560 - 40 - 400 = 2120.
    /// </summary>
    [Theory]
    // screen, scale: a 200×100 box pinned to the top-right corner 20 px in from both edges.
    [InlineData(1280, 720, 1060, 600, 200, 100)]
    [InlineData(2560, 1440, 2120, 1200, 400, 200)]
    [InlineData(1920, 720, 1700, 600, 200, 100)]
    public void Corner_placement_follows_the_corner_and_scales_its_size(int width, int height,
        float x, float y, float w, float h)
    {
        using var ui = new UIFixture(width, height);
        var rect = UIRect.Create("Box", ui.Canvas.Transform).Place(Anchors.TopRight, new Vector2(200, 100), new Vector2(-20, -20));

        Assert.Equal(new Rect(x, y, w, h), rect.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Stretch_fills_the_parent_minus_a_scaled_inset_and_children_nest(int width, int height)
    {
        using var ui = new UIFixture(width, height);
        var scale = ui.Canvas.Scale;
        var panel = UIRect.Create("Panel", ui.Canvas.Transform).Stretch(10);
        var child = UIRect.Create("Child", panel.Transform).Place(Anchors.BottomLeft, new Vector2(50, 40));

        // At 800×600 the scale is 0.625, so the inset of 10 becomes 6.25 and the panel 787.5 by
        // 587.5. The child starts at the panel's own corner, not the screen's.
        Assert.Equal(new Rect(10 * scale, 10 * scale, width - 20 * scale, height - 20 * scale), panel.ScreenRect);
        Assert.Equal(new Rect(10 * scale, 10 * scale, 50 * scale, 40 * scale), child.ScreenRect);
    }

    [Fact]
    public void Pivot_and_partial_anchors_place_the_rect_around_the_pivot_point()
    {
        using var ui = new UIFixture();
        var rect = UIRect.Create("Bar", ui.Canvas.Transform);
        // The x anchors differ, so SizeDelta.X adjusts the span between them. The y anchors
        // coincide, so SizeDelta.Y is the whole height, and a top pivot at 350 puts the bottom
        // edge at 320.
        rect.AnchorMin = new Vector2(0.25f, 0.5f);
        rect.AnchorMax = new Vector2(0.75f, 0.5f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(-40, 30);
        rect.AnchoredPosition = new Vector2(5, -10);

        // Span 320..960 widened by -40 → 600 wide; pivot (left, top) sits at (320+5, 360-10).
        Assert.Equal(new Rect(325, 320, 600, 30), rect.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_the_rect_about_its_pivot_and_carries_into_children()
    {
        using var ui = new UIFixture();
        var badge = UIRect.Create("Badge", ui.Canvas.Transform).Centre(new Vector2(100, 100));
        var dot = UIRect.Create("Dot", badge.Transform).Place(Anchors.TopRight, new Vector2(10, 10));
        // The badge doubles about its centre (640, 360), from 100 to 200 wide. The dot doubles too
        // and stays in the badge's new top-right corner at (740, 460), which puts its origin at
        // (720, 440).
        badge.Transform.LocalScale = new Vector3(2, 2, 1);

        Assert.Equal(new Rect(540, 260, 200, 200), badge.ScreenRect);
        Assert.Equal(new Rect(720, 440, 20, 20), dot.ScreenRect);
        Assert.Equal(new Vector2(2, 2), dot.PixelScale);
    }

    [Fact]
    public void Plain_objects_between_rects_are_skipped_when_finding_the_parent()
    {
        using var ui = new UIFixture();
        var panel = UIRect.Create("Panel", ui.Canvas.Transform).Place(Anchors.BottomLeft, new Vector2(300, 300), new Vector2(100, 100));
        // Group is made without a UIRect, so Inner has to look past its direct parent and fill
        // Panel.
        var group = new GameObject("Group", panel.Transform);
        var inner = UIRect.Create("Inner", group.Transform).Stretch();

        Assert.Equal(panel.ScreenRect, inner.ScreenRect);
    }

    /// <summary>
    /// The fractions follow the same upward y, so top is 1 and bottom is 0. An axis the name leaves
    /// out is centred: Right gives y 0.5.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 1f)]
    [InlineData(TextAlign.Centre, 0.5f, 0.5f)]
    [InlineData(TextAlign.Right, 1f, 0.5f)]
    [InlineData(TextAlign.Bottom, 0.5f, 0f)]
    [InlineData(TextAlign.BottomRight, 1f, 0f)]
    public void Text_alignment_maps_to_its_anchor_point(TextAlign align, float x, float y) =>
        Assert.Equal(new Vector2(x, y), align.Fraction());
}
