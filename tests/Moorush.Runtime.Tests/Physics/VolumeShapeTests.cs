/*
 * Checks the geometry beneath the physics queries: how scale, rotation and centre offset turn a
 * collider's settings into a world shape, and how bad lengths are replaced. The collider tests
 * need an engine and read world values or probe with point queries. The tests of Bounds and Layers
 * work on plain values and need none.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Physics;

public class VolumeShapeTests
{
    /// <summary>
    /// The radius is 0.5 times the largest absolute scale, so -4 gives 2. The parent supplies the x
    /// scale and the child y and z, so a sphere that read only its local scale would fail the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f)]
    [InlineData(3f, 1f, 2f, 1.5f)]
    [InlineData(1f, -4f, 1f, 2f)]
    public void A_sphere_grows_with_the_largest_axis_of_its_world_scale(float sx, float sy, float sz, float worldRadius)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var parent = new GameObject("herd");
        parent.Transform.LocalScale = new Vector3(sx, 1f, 1f);
        var cow = Volumes.Sphere("cow", Vector3.Zero, parent: parent.Transform);
        cow.Transform.LocalScale = new Vector3(1f, sy, sz);
        var results = new Collider[1];

        Assert.Equal(worldRadius, cow.WorldRadius, 5);
        Assert.Equal(new Vector3(worldRadius), cow.Bounds.Extents);
        // Probing along z shows that the shape stays a ball: in the second row z is scaled by 2,
        // which alone would reach 1, yet the surface is at 1.5.
        Assert.Equal(1, Moorush.Runtime.Physics.OverlapPoint(new Vector3(0f, 0f, worldRadius - 0.01f), 0f, results));
        Assert.Equal(0, Moorush.Runtime.Physics.OverlapPoint(new Vector3(0f, 0f, worldRadius + 0.01f), 0f, results));
    }

    [Fact]
    public void A_box_turns_and_stretches_with_its_object_and_offsets_by_its_centre()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var box = Volumes.Box("fence", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 4f), yawDegrees: 90f);
        box.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);

        // Local z (4 × 2 = 8 long) now runs along world x.
        Assert.Equal(new Vector3(10f, 1f, 0f), box.WorldCenter);
        // The local half sizes are 1, 1 and 4, and the quarter turn moves the 4 onto x. The
        // tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(4f, 1f, 1f), box.Bounds.Extents) < 1e-4f);
    }

    [Fact]
    public void Bad_lengths_fall_back_with_a_log_line()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var sphere = Volumes.Sphere("odd", Vector3.Zero);
        var box = Volumes.Box("odd box", Vector3.Zero, Vector3.One);

        sphere.Radius = float.NaN;
        box.Size = new Vector3(-2f, float.PositiveInfinity, 1f);

        Assert.Equal(0f, sphere.Radius);
        Assert.Equal(new Vector3(2f, 0f, 1f), box.Size);
        // There is one line for each assignment, not for each bad number: the box had two. A
        // negative length loses its sign, while NaN and infinity become 0.
        Assert.Equal(2, engine.Log.ErrorCount);
        // Zero lengths must still be usable, so a step has to get through them without throwing.
        engine.Step(1f / 60f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1f, 2f, 3f, true)]
    [InlineData(1.01f, 0f, 0f, false)]
    [InlineData(0f, -2.01f, 0f, false)]
    public void Bounds_contain_points_on_and_inside_the_surface(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, new Bounds(Vector3.Zero, new Vector3(1f, 2f, 3f)).Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Both boxes have half sizes 1, 1 and 2, so they just touch at x = 2 or z = 4, and touching
    /// counts. Asking both ways round checks that the order does not matter.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(1.5f, 3.5f, true)]
    [InlineData(0f, 4.01f, false)]
    public void Bounds_intersect_when_they_share_a_point(float x, float z, bool expected)
    {
        var a = Bounds.FromMinMax(new Vector3(-1f, -1f, -2f), new Vector3(1f, 1f, 2f));
        var b = new Bounds(new Vector3(x, 0f, z), new Vector3(1f, 1f, 2f));

        Assert.Equal(expected, a.Intersects(b));
        Assert.Equal(expected, b.Intersects(a));
    }

    [Fact]
    public void Layer_masks_ignore_numbers_outside_the_32_layers()
    {
        // C# uses only the low five bits of a shift count on an int, so 1 << 32 is layer 0's bit
        // and 1 << -1 is layer 31's. Numbers out of range must therefore be turned away before
        // shifting, in Mask and in Contains alike.
        var mask = Layers.Mask(0, 5, 31, 32, -1);

        Assert.Equal(1 | 1 << 5 | 1 << 31, mask);
        Assert.True(Layers.Contains(mask, 31));
        Assert.False(Layers.Contains(mask, 4));
        Assert.False(Layers.Contains(Layers.All, 32));
        Assert.False(Layers.Contains(Layers.All, -1));
    }
}
