/*
 * Holds the physics world's fast paths against brute force. Crowd builds a seeded random scene,
 * Jostle disturbs it, and Counts and Visible state by plain rules which volumes should touch or be
 * found; contacts, raycasts and sphere overlaps must give the same answer. Other tests look into
 * the grid itself, measure allocations while volumes travel, and place volumes very far out.
 * Contacts and trigger entries change only in a step, so those checks step the engine after each
 * move. Fixed seeds make a failure repeatable.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Physics;

/// <summary>Bytes per thread hold only in a collection that runs alone: another test's collection can cut short this thread's allocation block.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BroadphaseCollection
{
    public const string Name = "Broadphase";
}

/// <summary>
/// The grid, the incremental contact set and the queries must agree with checking every volume
/// against every other, in a crowded scene where things move, resize, turn and nest.
/// </summary>
[Collection(BroadphaseCollection.Name)]
public class BroadphaseAgreementTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Keeps its own record of touching pairs from frame to frame, so that both the current
    /// overlaps and the number of entry calls can be checked.
    /// </summary>
    [Fact]
    public void Contacts_match_an_all_pairs_check_frame_after_frame()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var random = new Random(7);
        var volumes = Crowd(random, 250);
        var world = engine.System<PhysicsWorld>();
        var overlapping = new HashSet<(int, int)>();
        var expectedEntries = new int[volumes.Count];

        for (var frame = 0; frame < 25; frame++)
        {
            // The first frame is left undisturbed, so pairs that touch from the start must be
            // reported as entries too.
            if (frame > 0) Jostle(random, volumes);
            engine.Step(Frame);

            for (var i = 0; i < volumes.Count; i++)
                for (var j = i + 1; j < volumes.Count; j++)
                {
                    var expected = Counts(volumes[i], volumes[j]);
                    Assert.True(expected == world.AreOverlapping(volumes[i], volumes[j]),
                        $"frame {frame}: {volumes[i].Name} / {volumes[j].Name} expected overlapping={expected}");
                    // Add is true only for a pair that was apart before, so a lasting overlap
                    // counts once, and a pair that parts and meets again counts twice. Both sides
                    // hear of it, hence two counters.
                    if (expected && overlapping.Add((i, j)))
                    {
                        expectedEntries[i]++;
                        expectedEntries[j]++;
                    }
                    else if (!expected) overlapping.Remove((i, j));
                }
        }

        // Guards against a scene in which nothing touches, where the comparison would prove
        // little.
        Assert.NotEmpty(overlapping);
        for (var i = 0; i < volumes.Count; i++)
            Assert.Equal(expectedEntries[i], volumes[i].Log().Entered.Count);
    }

    [Fact]
    public void Queries_match_testing_every_volume()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var random = new Random(11);
        var volumes = Crowd(random, 300);
        engine.Step(Frame);
        // Moved after the step and not stepped again: the queries must see where the volumes are
        // now, not where the last step left them.
        Jostle(random, volumes);
        // Larger than the 300 volumes, so no overlap result can be cut short.
        var results = new Collider[400];

        for (var q = 0; q < 300; q++)
        {
            var origin = RandomPoint(random, 50f);
            // Every fifth ray runs along the x axis, where two components are exactly zero: q = 0
            // goes to +x, q = 5 to -x. The periods 3, 4, 5 and 7 share no factor, so the special
            // cases meet in varying combinations.
            var direction = q % 5 == 0 ? Vector3.UnitX * (q % 2 == 0 ? 1 : -1) : RandomDirection(random);
            var maxDistance = q % 7 == 0 ? float.PositiveInfinity : 5f + (float)random.NextDouble() * 120f;
            var mask = q % 3 == 0 ? Layers.Mask(1) : Layers.All;
            var includeTriggers = q % 4 != 0;

            var found = Moorush.Runtime.Physics.Raycast(origin, direction, out var hit, maxDistance, mask, includeTriggers);
            var nearest = float.PositiveInfinity;
            foreach (var v in volumes)
                if (Visible(v, mask, includeTriggers) && Intersections.Ray(v.ComputeWorldShape(), origin, direction, maxDistance, out var d, out _))
                    nearest = MathF.Min(nearest, d);
            // Nearest stays infinite when no visible volume was hit, so a finite value stands for
            // an expected hit.
            Assert.Equal(float.IsFinite(nearest), found);
            // Only the distance is compared, to three decimals, so two volumes hit equally far
            // away cannot fail the test.
            if (found) Assert.Equal(nearest, hit.Distance, 3);

            var radius = (float)random.NextDouble() * 15f;
            var count = Moorush.Runtime.Physics.OverlapSphere(origin, radius, results, mask, includeTriggers);
            var expected = volumes.Where(v => Visible(v, mask, includeTriggers) && Intersections.OverlapSphere(v.ComputeWorldShape(), origin, radius))
                .OrderBy(v => Vector3.DistanceSquared(origin, v.WorldCenter)).ToList();
            Assert.Equal(expected.Count, count);
            // Members are compared as a set and the nearest-first order is checked apart, which
            // lets volumes at equal distance come in either order.
            Assert.Equal(expected.ToHashSet(), results.Take(count).ToHashSet());
            for (var i = 1; i < count; i++)
                Assert.True(Vector3.DistanceSquared(origin, results[i - 1].WorldCenter) <= Vector3.DistanceSquared(origin, results[i].WorldCenter));
        }
    }

    [Fact]
    public void Volumes_moving_to_cells_they_never_met_allocate_nothing()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var random = new Random(5);
        var bodies = new List<Transform>();
        for (var i = 0; i < 300; i++)
        {
            var body = new GameObject($"v{i}") { Layer = i % 3 };
            var sphere = body.AddComponent<SphereCollider>();
            sphere.Radius = 0.3f + random.NextSingle() * 2f;
            sphere.IsTrigger = i % 2 == 0;
            bodies.Add(body.Transform);
        }
        var results = new Collider[16];
        var found = 0;
        // A lap of a small circle round a home each: its cells, pairs and queries, then the same round new
        // homes while one volume heads off far out of the crowd.
        void Lap(Vector3[] homes, float drift)
        {
            for (var frame = 0; frame < 120; frame++)
            {
                for (var i = 0; i < bodies.Count; i++)
                {
                    var angle = i + frame * MathF.Tau / 120f;
                    // Positions are set from the home each frame, so nothing adds up: 120 frames
                    // make one full turn of radius 3, each body starting at its own angle.
                    bodies[i].Position = homes[i] + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 3f;
                }
                // Applied on top of the fresh position, so with a drift of 20 the first body is 20
                // * 119 = 2380 m off its home in the last frame.
                bodies[0].Position += new Vector3(0f, 0f, drift * frame);
                engine.Step(Frame);
                var at = bodies[frame % bodies.Count].Position;
                if (Moorush.Runtime.Physics.Raycast(at + Vector3.UnitY * 8f, -Vector3.UnitY, out _, 20f)) found++;
                found += Moorush.Runtime.Physics.OverlapSphere(at, 5f, results);
            }
        }
        Vector3[] Homes() => bodies.Select(_ => RandomPoint(random, 40f)).ToArray();
        // Both sets of homes are drawn before measuring, since building them allocates.
        var first = Homes();
        var second = Homes();
        // The unmeasured lap lets buffers grow and code get compiled; what the second lap
        // allocates would then be due to the new places alone.
        Lap(first, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Lap(second, 20f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the queries did find volumes, so the measured lap was not idle.
        Assert.True(found > 0);
    }

    [Fact]
    public void A_query_is_handed_the_volumes_of_its_cells_and_no_others()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var random = new Random(3);
        for (var i = 0; i < 2000; i++) Volumes.Sphere($"v{i}", RandomPoint(random, 50f) with { Y = 0f }, 0.3f + random.NextSingle());
        // Far wider than the spheres. A volume placed as Large is expected in every result,
        // whatever cells are asked for.
        Volumes.Box("wide", Vector3.Zero, new Vector3(80f, 1f, 80f));
        engine.Step(Frame);
        var world = engine.System<PhysicsWorld>();

        for (var q = 0; q < 100; q++)
        {
            var range = SpatialGrid.RangeOf(new Bounds(RandomPoint(random, 55f), new Vector3(1f + random.NextSingle() * 6f)));
            // Emptied by hand before each Gather, so that ids from the previous query are not
            // counted again.
            world.Candidates.Clear();
            world.Grid.Gather(range, world.Candidates);

            var expected = Enumerable.Range(0, world.SlotsUsed).Where(id =>
            {
                ref var p = ref world.ProxyAt(id);
                return p.Placement == Placement.Large || (p.Placement == Placement.Cells && !p.Cells.Intersect(range).IsEmpty);
            });
            // Sorted lists rather than sets are compared, so an id handed out twice fails as well
            // as a missing or extra one.
            Assert.Equal(expected.Order(), world.Candidates.Order());
        }
    }

    [Fact]
    public void Volumes_far_out_from_the_crowd_are_found_and_touched_like_any_other()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var near = Volumes.Sphere("near", Vector3.Zero, 1f);
        // Cells that far out share buckets with the crowd's own: they must still be told apart.
        var along = Volumes.Sphere("along", new Vector3(5000f, 0f, 0f), 1f);
        var corner = Volumes.Sphere("corner", new Vector3(1e6f, 0f, 1e6f), 1f);
        var visitor = Volumes.Sphere("visitor", new Vector3(0f, 0f, 20f), 0.5f, trigger: true);
        engine.Step(Frame);
        var results = new Collider[4];

        foreach (var target in new[] { near, along, corner })
        {
            var at = target.Transform.Position;
            Assert.True(Moorush.Runtime.Physics.Raycast(at + new Vector3(0f, 0f, -10f), Vector3.UnitZ, out var hit, 20f));
            Assert.Same(target, hit.Collider);
            // The query's centre lies on the target's surface, 1 m from its centre, so the two
            // clearly overlap.
            Assert.Equal(1, Moorush.Runtime.Physics.OverlapSphere(at + Vector3.UnitX, 0.5f, results));
            Assert.Same(target, results[0]);

            // At 1.2 m the radii of 1 and 0.5 overlap. Near 1e6 a float moves in steps of 0.0625,
            // so the gap becomes 1.1875 there, still below 1.5.
            visitor.Transform.Position = at + new Vector3(0f, 0f, 1.2f);
            engine.Step(Frame);
            Assert.Same(target, visitor.Log().Entered[^1]);
            Assert.Same(visitor, target.Log().Entered[^1]);
            // Moving 20 m off ends the contact before the next target's turn.
            visitor.Transform.Position = at + new Vector3(0f, 0f, 20f);
            engine.Step(Frame);
        }
        // One entry for each target and none besides, so no far cell was mistaken for another.
        Assert.Equal(3, visitor.Log().Entered.Count);
    }

    /// <summary>Spheres and turned boxes of many sizes, a few wider than the grid takes per cell, some nested under others.</summary>
    private static List<Collider> Crowd(Random random, int count)
    {
        var volumes = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var position = RandomPoint(random, 30f);
            var trigger = random.Next(2) == 0;
            var layer = random.Next(3);
            Collider volume;
            if (i % 40 == 0)
                volume = Volumes.Box($"wide{i}", position, new Vector3(50f, 2f, 8f), trigger, layer, yawDegrees: random.Next(360));
            else if (i % 2 == 0)
                volume = Volumes.Sphere($"ball{i}", position, 0.2f + (float)random.NextDouble() * 3f, trigger, layer);
            else
                volume = Volumes.Box($"box{i}", position, RandomSize(random), trigger, layer, yawDegrees: random.Next(360));
            // A parent is picked among the volumes made earlier, so nesting can run several levels
            // deep but never in a circle. The first volume has none to pick.
            if (i % 9 == 0 && volumes.Count > 0) volume.Transform.SetParent(volumes[random.Next(volumes.Count)].Transform);
            volumes.Add(volume);
        }
        return volumes;
    }

    /// <summary>
    /// Of ten rolls, three move a volume by up to 6 m, and one each turns it, scales it, or resizes
    /// a sphere or shifts a box's centre. The other four leave it alone, though a changed parent
    /// may still carry it along.
    /// </summary>
    private static void Jostle(Random random, List<Collider> volumes)
    {
        foreach (var v in volumes)
        {
            var roll = random.Next(10);
            if (roll < 3) v.Transform.Position += RandomDirection(random) * (float)random.NextDouble() * 6f;
            else if (roll == 3) v.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, 0f);
            else if (roll == 4) v.Transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 1.5f);
            else if (roll == 5 && v is SphereCollider sphere) sphere.Radius = 0.2f + random.NextSingle() * 3f;
            else if (roll == 5 && v is BoxCollider box) box.Center = RandomDirection(random);
        }
    }

    /// <summary>
    /// The contact rule in its plainest form: at least one side is a trigger, the two belong to
    /// different object trees, and their current shapes overlap.
    /// </summary>
    private static bool Counts(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger) && a.Transform.Root != b.Transform.Root
        && Intersections.Overlap(a.ComputeWorldShape(), b.ComputeWorldShape());

    private static bool Visible(Collider v, int mask, bool includeTriggers) =>
        (includeTriggers || !v.IsTrigger) && Layers.Contains(mask, v.GameObject.Layer);

    /// <summary>
    /// Spreads points up to half out in x and z but only 5 up or down, which keeps the scene flat
    /// and crowded.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float half) =>
        new((random.NextSingle() * 2f - 1f) * half, (random.NextSingle() * 2f - 1f) * 5f, (random.NextSingle() * 2f - 1f) * half);

    private static Vector3 RandomSize(Random random) =>
        new(0.3f + random.NextSingle() * 6f, 0.3f + random.NextSingle() * 6f, 0.3f + random.NextSingle() * 6f);

    /// <summary>
    /// If all three draws were 0.5 the bare difference would be zero and normalising it would give
    /// NaN; the small offset leaves a usable direction.
    /// </summary>
    private static Vector3 RandomDirection(Random random) =>
        Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(1e-4f));
}
