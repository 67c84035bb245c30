/*
 * Setup builds the scene and the prepared queries once and warms the engine up; the benchmarks
 * then run on that same engine. FrameStep moves the world on with every call, while Raycast and
 * OverlapSphere only query it, stepping through the prepared origins with the shared counter
 * _next. Roamer keeps the movers inside the area, so the load stays alike however long the run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// A meadow-sized scene: 16 balls roaming a 100 × 100 area through 2,000 still trigger volumes, and
/// five particle effects (two of them colliding with the volumes). A frame step covers contacts and
/// particles; the queries cycle through prepared rays and points.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Movers = 16;
    private const int Volumes = 2000;
    private const float HalfArea = 50f;
    /// <summary>
    /// Must be a power of two, because the queries use Prepared - 1 as a bit mask.
    /// </summary>
    private const int Prepared = 64;
    private const int Effects = 5;

    private readonly Vector3[] _origins = new Vector3[Prepared];
    private readonly Vector3[] _directions = new Vector3[Prepared];
    /// <summary>
    /// Reused by every call, so the query needs no new array. With 2,000 volumes on 100 x 100
    /// units, a circle of radius 3 covers about 6 centres on average, well under 32.
    /// </summary>
    private readonly Collider[] _results = new Collider[32];
    private Engine _engine = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 });
        // The fixed seed gives every run the same layout. All the loops below draw from it in
        // turn, so one extra draw changes everything placed after it.
        var random = new Random(3);
        for (var i = 0; i < Volumes; i++)
        {
            var obj = new GameObject($"volume{i}") { Layer = 1 };
            obj.Transform.Position = RandomGroundPoint(random);
            Collider volume;
            // Half the volumes are spheres of radius 0.3 to 1.3, half are boxes with sides of 0.5
            // to 2.5. Only boxes are turned, as a turned sphere is the same sphere.
            if (i % 2 == 0)
            {
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = 0.3f + random.NextSingle();
                volume = sphere;
            }
            else
            {
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau);
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.5f + random.NextSingle() * 2f, 1f, 0.5f + random.NextSingle() * 2f);
                volume = box;
            }
            volume.IsTrigger = true;
        }
        for (var i = 0; i < Movers; i++)
        {
            var obj = new GameObject($"mover{i}");
            obj.Transform.Position = RandomGroundPoint(random);
            obj.AddComponent<SphereCollider>().Radius = 1f;
            var angle = random.NextSingle() * MathF.Tau;
            // The direction has length 1, so each mover goes 8 units a second. The 900 warm-up
            // steps last 15 s and carry it 120 units, more than the area's side of 100.
            obj.AddComponent<Roamer>().Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 8f;
        }
        for (var i = 0; i < Effects; i++)
        {
            var obj = new GameObject($"effect{i}");
            obj.Transform.Position = RandomGroundPoint(random);
            var fx = obj.AddComponent<ParticleSystem>();
            fx.PlayOnAwake = true;
            // At 120 particles a second living 1.5 s on average, an effect settles at about 180
            // live ones, well within the warm-up.
            fx.EmissionRate = 120f;
            fx.StartLifetime = new FloatRange(1f, 2f);
            fx.StartSpeed = new FloatRange(2f, 6f);
            fx.GravityModifier = 0.5f;
            fx.Shape = EmitterShape.Cone;
            fx.CollisionEnabled = i < 2;
        }
        for (var i = 0; i < Prepared; i++)
        {
            // Raised only 0.2, which is below the top of the smallest sphere (0.3), so that a
            // level ray can hit spheres and boxes alike.
            _origins[i] = RandomGroundPoint(random) + Vector3.UnitY * 0.2f;
            var angle = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        // Let every mover cross the area once so the grid has seen the cells it will use.
        for (var i = 0; i < 900; i++) _engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void FrameStep() => _engine.Step(1f / 60f);

    [Benchmark]
    public bool Raycast()
    {
        // The mask wraps the counter without a division: 63 gives 63, 64 gives 0. It stays within
        // 0 to 63 even after the counter overflows to negative.
        var i = _next++ & (Prepared - 1);
        // Returning the result keeps the call from being optimised away as unused work.
        return Physics.Raycast(_origins[i], _directions[i], out _, 30f);
    }

    [Benchmark]
    public int OverlapSphere()
    {
        var i = _next++ & (Prepared - 1);
        return Physics.OverlapSphere(_origins[i], 3f, _results);
    }

    /// <summary>
    /// Maps draws from 0 to 1 onto -50 to 50 on both axes: 0.75 becomes 25.
    /// </summary>
    private static Vector3 RandomGroundPoint(Random random) =>
        new((random.NextSingle() * 2f - 1f) * HalfArea, 0f, (random.NextSingle() * 2f - 1f) * HalfArea);

    /// <summary>Walks straight and turns back at the edge of the area.</summary>
    private sealed class Roamer : Component
    {
        public Vector3 Velocity;
        public int Touches;

        /// <summary>
        /// A mover may end one step outside, at most 0.13 units, and the turned velocity brings it
        /// back in the next. This relies on equal time steps: after a shorter one it could still be
        /// outside and turn again.
        /// </summary>
        protected internal override void Update()
        {
            var p = Transform.Position + Velocity * Engine.Time.DeltaTime;
            if (MathF.Abs(p.X) > HalfArea) Velocity.X = -Velocity.X;
            if (MathF.Abs(p.Z) > HalfArea) Velocity.Z = -Velocity.Z;
            Transform.Position = p;
        }

        protected internal override void OnTriggerEnter(Collider other) => Touches++;
    }
}
