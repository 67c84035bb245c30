/*
 * Checks the static ray and overlap queries against a small fixed scene with a trigger, a solid
 * ball and a solid box. xUnit builds a new instance for each test case, so the constructor lays
 * the scene out afresh and Dispose shuts the engine down afterwards. The engine field is
 * initialised before the constructor body runs, which matters because the volumes are made without
 * being handed an engine. No test here steps the engine, so the queries have to answer from the
 * volumes as they stand.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly SphereCollider _near;
    private readonly SphereCollider _mid;
    private readonly BoxCollider _far;

    public QueryTests()
    {
        // Along +x: a trigger on layer 1, a solid ball on layer 2, a solid box 40 units out on layer 3.
        _near = Volumes.Sphere("near", new Vector3(5f, 0f, 0f), radius: 1f, trigger: true, layer: 1);
        _mid = Volumes.Sphere("mid", new Vector3(10f, 0f, 0f), radius: 1f, layer: 2);
        _far = Volumes.Box("far", new Vector3(40f, 0f, 0f), new Vector3(2f), layer: 3);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A null name means a miss, and the distance in that row is not read. Going out from the
    /// origin the surfaces lie at 4, 9 and 39, so limits of 3.9 and 8.9 stop just short. From x =
    /// 70 the box's other face, at 41, gives 29. The slanted ray runs along x = z and passes the
    /// ball at x = 5 at more than 5 / √2 ≈ 3.5, far outside its radius of 1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, int, bool, string?, float> Rays => new()
    {
        { Vector3.Zero, Vector3.UnitX, 100f, Layers.All, true, "near", 4f },
        { Vector3.Zero, Vector3.UnitX * 7f, 100f, Layers.All, true, "near", 4f },
        { Vector3.Zero, Vector3.UnitX, 100f, Layers.All, false, "mid", 9f },
        { Vector3.Zero, Vector3.UnitX, 100f, Layers.Mask(3), true, "far", 39f },
        { Vector3.Zero, Vector3.UnitX, float.PositiveInfinity, Layers.Mask(0, 3), true, "far", 39f },
        { Vector3.Zero, Vector3.UnitX, 100f, Layers.Mask(0), true, null, 0f },
        { Vector3.Zero, Vector3.UnitX, 3.9f, Layers.All, true, null, 0f },
        { Vector3.Zero, Vector3.UnitX, 8.9f, Layers.All, false, null, 0f },
        { new Vector3(5.5f, 0f, 0f), Vector3.UnitX, 100f, Layers.All, true, "near", 0f },
        { new Vector3(70f, 0f, 0f), -Vector3.UnitX, 100f, Layers.All, true, "far", 29f },
        { new Vector3(-30f, 0.5f, -30f), new Vector3(1f, 0f, 1f), 100f, Layers.All, true, null, 0f },
        { Vector3.Zero, Vector3.Zero, 100f, Layers.All, true, null, 0f },
        { Vector3.Zero, Vector3.UnitX, -1f, Layers.All, true, null, 0f },
    };

    /// <summary>
    /// A direction seven units long still gives 4, so distances are world units and not multiples
    /// of the direction. A ray that starts inside a volume hits it at 0, while a zero direction or
    /// a negative limit hits nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_finds_the_nearest_volume_it_may_see(Vector3 origin, Vector3 direction, float maxDistance,
        int mask, bool includeTriggers, string? expected, float distance)
    {
        // The full name is needed because inside this namespace a bare Physics means the test
        // namespace, not the class.
        var found = Moorush.Runtime.Physics.Raycast(origin, direction, out var hit, maxDistance, mask, includeTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Same(hit.Collider.GameObject, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 3);
        // Without Normalize, the row with the 7-unit direction would expect the point at x = 28
        // instead of 4.
        AssertClose(origin + Vector3.Normalize(direction) * distance, hit.Point);
    }

    /// <summary>
    /// From x = 5.5 the ball's surface at 9 is 3.5 away; without the option the answer would be
    /// "near" at 0, as in the table of rays. The last row also shows that triggers are included
    /// when the argument is left out.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 0f, 0f, 1f, "mid", 3.5f)] // inside "near", looking on: sees the ball beyond
    [InlineData(5.5f, 0f, 0f, -1f, null, 0f)] // inside "near", looking back: nothing else that way
    [InlineData(0f, 0f, 0f, 1f, "near", 4f)] // from outside, the option changes nothing
    public void Raycast_can_ignore_the_volumes_that_hold_its_origin(float x, float y, float z, float dx,
        string? expected, float distance)
    {
        var found = Moorush.Runtime.Physics.Raycast(new Vector3(x, y, z), new Vector3(dx, 0f, 0f), out var hit, 100f,
            ignoreContaining: true);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
        if (found) Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_reports_the_face_normal_of_a_turned_box_and_sees_moves_made_this_frame()
    {
        // The yaw swaps the x and z sizes, so the box reaches 2 towards the origin and its face
        // sits at 20 - 2 = 18. Unturned, it would be at 19.
        var wall = Volumes.Box("wall", new Vector3(0f, 0f, 20f), new Vector3(4f, 4f, 2f), yawDegrees: 90f);

        Assert.True(Moorush.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f));
        Assert.Same(wall, hit.Collider);
        // Turned a quarter, the box's 4-unit side faces the ray.
        Assert.Equal(18f, hit.Distance, 3);
        AssertClose(-Vector3.UnitZ, hit.Normal);

        // No step runs between this move and the next rays, so a query that relied on positions
        // stored at the last step would fail here.
        wall.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.False(Moorush.Runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 50f));
        Assert.True(Moorush.Runtime.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 50f));
        AssertClose(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Sphere_normal_points_out_of_the_ball()
    {
        Assert.True(Moorush.Runtime.Physics.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(_mid, hit.Collider);
        AssertClose(Vector3.UnitY, hit.Normal);
        AssertClose(new Vector3(10f, 1f, 0f), hit.Point);
    }

    /// <summary>
    /// A volume counts once the query sphere reaches its surface: 9.5 takes in the ball whose
    /// centre is at 10, and 3.9 just misses the one that begins at 4.
    /// </summary>
    [Theory]
    [InlineData(9.5f, Layers.All, true, new[] { "near", "mid" })]
    [InlineData(9.5f, Layers.All, false, new[] { "mid" })]
    [InlineData(40f, Layers.All, true, new[] { "near", "mid", "far" })]
    [InlineData(40f, 1 << 3 | 1 << 2, true, new[] { "mid", "far" })]
    [InlineData(3.9f, Layers.All, true, new string[0])]
    [InlineData(-1f, Layers.All, true, new string[0])]
    public void OverlapSphere_lists_touching_volumes_nearest_first(float radius, int mask, bool includeTriggers, string[] expected)
    {
        var results = new Collider[8];

        var count = Moorush.Runtime.Physics.OverlapSphere(Vector3.Zero, radius, results, mask, includeTriggers);

        Assert.Equal(expected, results.Take(count).Select(c => c.Name));
    }

    [Fact]
    public void OverlapSphere_keeps_the_nearest_that_fit_the_buffer()
    {
        // Order by centre, not by surface: the big ball's surface is nearer but its centre is farther.
        var big = Volumes.Sphere("big", new Vector3(0f, 0f, 12f), radius: 11f);
        // The centres are 3, 5, 10 and 12 away, so two slots hold "small" and "near", even though
        // the surface of "big" begins only 1 unit from the origin.
        var small = Volumes.Sphere("small", new Vector3(0f, 0f, 3f), radius: 0.5f);
        var two = new Collider[2];

        Assert.Equal(2, Moorush.Runtime.Physics.OverlapSphere(Vector3.Zero, 12f, two));
        Assert.Equal(new Collider[] { small, _near }, two);
        Assert.Equal(0, Moorush.Runtime.Physics.OverlapSphere(Vector3.Zero, 12f, Array.Empty<Collider>()));
        var all = new Collider[8];
        Assert.Equal(new Collider[] { small, _near, _mid, big }, all.Take(Moorush.Runtime.Physics.OverlapSphere(Vector3.Zero, 12f, all)));
    }

    [Fact]
    public void OverlapPoint_finds_the_volume_around_a_point_even_with_a_negative_radius()
    {
        var results = new Collider[4];

        // The point is 0.1 inside three of the box's faces, and the negative radius does not
        // shrink the search away from it. With radius 0, a point 0.1 beyond the face at x = 41
        // finds nothing.
        Assert.Equal(1, Moorush.Runtime.Physics.OverlapPoint(new Vector3(40.9f, 0.9f, -0.9f), -1f, results));
        Assert.Same(_far, results[0]);
        Assert.Equal(0, Moorush.Runtime.Physics.OverlapPoint(new Vector3(41.1f, 0f, 0f), 0f, results));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
