/*
 * Checks how a camera maps between world, viewport and screen, what it counts as visible, and how
 * cameras are chosen and ordered. MakeCamera places a camera in the engine each test gets for
 * itself, whose 1280 × 720 screen fixes the aspect used in the expected values. Screen and
 * viewport points carry the depth along the view direction in Z, which is what lets them be turned
 * back into world points. AssertNear compares the results with a tolerance that grows with the
 * expected vector.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Runtime.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1, ScreenWidth = 1280, ScreenHeight = 720 });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Tagged as the main camera unless told otherwise. The tag and the pose are set before the
    /// Camera component is added, so the camera starts out with them in place.
    /// </summary>
    private Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        var obj = new GameObject(_engine, "cam") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false, 0, 0, 0)]
    [InlineData(false, 50, 30, 0)]
    [InlineData(false, 10, 200, 15)]
    [InlineData(true, 0, 0, 0)]
    [InlineData(true, 50, 30, 0)]
    public void World_screen_world_round_trips(bool orthographic, float pitch, float yaw, float roll)
    {
        var camera = MakeCamera(orthographic, new Vector3(3, 12, -8), new Vector3(pitch, yaw, roll));
        Vector3[] points = [new(1, 0, 2), new(-4, 3, 7), new(0.5f, -2, -1)];
        foreach (var p in points)
        {
            // The points are given in camera space and pushed 10 forward, so their depths are 12,
            // 17 and 9 however the camera is turned. That keeps them in front of it, where a
            // perspective projection can be undone.
            var world = camera.Transform.TransformPoint(p + new Vector3(0, 0, 10));
            var screen = camera.WorldToScreenPoint(world);
            AssertNear(world, camera.ScreenToWorldPoint(screen));
            var viewport = camera.WorldToViewportPoint(world);
            AssertNear(world, camera.ViewportToWorldPoint(viewport));
            AssertNear(viewport, camera.ScreenToViewportPoint(screen));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Viewport_edges_sit_on_the_view_volume_with_origin_bottom_left(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -10), Vector3.Zero);
        const float depth = 10f;
        // The perspective half height at depth 10 is 10 × tan 30° ≈ 5.77, which takes the default
        // field of view to be 60° vertically. OrthographicSize is already a half height and does
        // not depend on depth. The width follows from the aspect, here about 10.26 for
        // perspective.
        var half = orthographic ? camera.OrthographicSize : depth * MathF.Tan(30f * MathX.Deg2Rad);
        var halfWidth = half * 1280f / 720f;

        AssertNear(new Vector3(0.5f, 0.5f, depth), camera.WorldToViewportPoint(new Vector3(0, 0, 0)));
        AssertNear(new Vector3(1, 1, depth), camera.WorldToViewportPoint(new Vector3(halfWidth, half, 0)));
        AssertNear(new Vector3(0, 0, depth), camera.WorldToViewportPoint(new Vector3(-halfWidth, -half, 0)));
        AssertNear(new Vector3(1280, 0, depth), camera.WorldToScreenPoint(new Vector3(halfWidth, -half, 0)));
    }

    [Fact]
    public void Screen_right_is_the_camera_right_axis_even_when_turned()
    {
        var camera = MakeCamera(false, Vector3.Zero, new Vector3(0, 90, 0));
        // Turned to look along +x: its right is −z in this left-handed world.
        Assert.Equal(1f, camera.Transform.Forward.X, 4);
        // The two points differ only in z, so landing on either side of the middle column, 640,
        // shows which way the camera's right points. Z is 10 because depth is measured along the
        // view direction, not as the distance to the point.
        var right = camera.WorldToScreenPoint(new Vector3(10, 0, -1));
        var left = camera.WorldToScreenPoint(new Vector3(10, 0, 1));
        Assert.True(right.X > 640 && left.X < 640);
        Assert.Equal(10f, right.Z, 3);
    }

    [Fact]
    public void Orthographic_overlay_maps_pixels_linearly_onto_its_own_plane()
    {
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Vector3.Zero);
        // Depth 0 is the camera's own plane, hence z = -10. The default size of 5 makes the view
        // 10 units high over 720 pixels, so 100 pixels span about 1.39 units.
        AssertNear(new Vector3(-5 * 1280f / 720f, -5, -10), camera.ScreenToWorldPoint(new Vector3(0, 0, 0)));
        AssertNear(new Vector3(0, 0, -10), camera.ScreenToWorldPoint(new Vector3(640, 360, 0)));
        var step = camera.ScreenToWorldPoint(new Vector3(740, 360, 0)) - camera.ScreenToWorldPoint(new Vector3(640, 360, 0));
        AssertNear(new Vector3(100 * 10f / 720f, 0, 0), step);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_ray_passes_through_the_world_point_under_the_pixel(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(2, 10, -6), new Vector3(50, 20, 0));
        var target = new Vector3(1, 0, 4);
        var screen = camera.WorldToScreenPoint(target);
        // Only the pixel is passed on and the depth is dropped, so the ray cannot know how far
        // away the target is. The test asks for a unit direction and for the target to lie on the
        // line ahead of the origin, leaving open where along that line the ray starts.
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(1f, direction.Length(), 4);
        var along = Vector3.Dot(target - origin, direction);
        Assert.True(along > 0);
        AssertNear(target, origin + direction * along, 1e-2f);
    }

    /// <summary>
    /// The boxes reach 1 each way from their centre. In the last row the centre at x = 11 is
    /// outside the half width of about 10.26 at depth 10, but the corner at x = 10, z = 11 is
    /// inside the 11.29 found there. The box at z = 0.1 spans -0.9 to 1.1, so testing its centre
    /// alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]      // straight ahead
    [InlineData(0, 0, -10, false)]    // behind
    [InlineData(40, 0, 10, false)]    // far off to the side
    [InlineData(0, 0, 2000, false)]   // beyond the far clip
    [InlineData(0, 0, 0.1f, true)]    // box reaching past the near plane
    [InlineData(11, 0, 10, true)]     // centre just outside, a corner still in view
    public void IsVisible_tests_boxes_against_the_view_volume(float x, float y, float z, bool expected)
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Equal(expected, camera.IsVisible(new RenderBounds(new Vector3(x, y, z), new Vector3(1))));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        Assert.Null(Camera.Main);
        MakeCamera(false, Vector3.Zero, Vector3.Zero, tag: "Untagged");
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_keeping_enable_order_for_ties()
    {
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // The depths are set after all three were enabled, so the order must come from the current
        // values. With a and c equal, an unstable sort could swap them.
        a.Depth = 5; b.Depth = -1; c.Depth = 5;
        var order = new List<Camera>();
        _engine.System<RenderWorld>().GetCamerasInDrawOrder(order);
        Assert.Equal(new[] { b, a, c }, order);
    }

    /// <summary>
    /// The tolerance is relative once the expected vector is longer than 1: near a length of 1280
    /// it allows about 1.28, and for short vectors it stays at 0.001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()),
            $"expected {expected}, got {actual}");
}
