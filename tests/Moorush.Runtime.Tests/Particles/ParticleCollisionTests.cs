/*
 * Checks how particles hit volumes and how those hits are told to the objects involved, by
 * stepping a real engine by hand. The constructor replaces the particle world's collision source
 * with SphereVolumes, a plain list of spheres, and sets up one emitter whose mask admits layer 3.
 * MakeTarget puts a sphere in that list and a HitRecorder on its object. A hit found in one step
 * is queued and reaches OnParticleCollision in the next, so a test has to step once more before it
 * can look for the call.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Particles;

public sealed class ParticleCollisionTests : IDisposable
{
    private const float Frame = EngineStepping.Frame;
    private readonly Engine _engine = new(new EngineOptions { Seed = 3 });
    private readonly SphereVolumes _volumes = new();
    private readonly ParticleWorld _world;
    private readonly ParticleSystem _effect;

    public ParticleCollisionTests()
    {
        _world = _engine.System<ParticleWorld>();
        _world.CollisionWorld = _volumes;
        var shooter = new GameObject(_engine, "Shooter");
        _effect = shooter.AddComponent<ParticleSystem>();
        // With no steady emission and no speed, particles come only from a burst or Emit and stay
        // where they were born, unless a test sets a speed.
        _effect.EmissionRate = 0f;
        _effect.StartSpeed = 0f;
        _effect.StartLifetime = 10f;
        _effect.StartSize = 0.2f;
        _effect.CollisionEnabled = true;
        _effect.CollisionMask = 1 << 3;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The default layer 3 matches the emitter's mask. The radius of 1 is held by the volume list,
    /// not set on the collider.
    /// </summary>
    private (GameObject Target, HitRecorder Recorder) MakeTarget(Vector3 at, int layer = 3)
    {
        var target = new GameObject(_engine, "Target") { Layer = layer };
        target.Transform.Position = at;
        _volumes.Add(target.AddComponent<SphereCollider>(), 1f);
        return (target, target.AddComponent<HitRecorder>());
    }

    [Fact]
    public void A_hit_reaches_every_component_of_the_hit_object_once_at_the_next_frames_contacts()
    {
        var (target, recorder) = MakeTarget(Vector3.Zero);
        var second = target.AddComponent<HitRecorder>();
        _effect.BurstCount = 10;
        _effect.Play();

        _engine.Step(Frame);
        Assert.Empty(recorder.Sources);
        // Ten particles died in the sphere during this step, yet one hit is pending: hits by one
        // effect on one object are merged.
        Assert.Equal(1, _world.PendingHitCount);
        Assert.Equal(0, _effect.ParticleCount);

        _engine.Step(Frame);
        Assert.Equal([_effect.GameObject], recorder.Sources);
        Assert.Equal([_effect.GameObject], second.Sources);
        Assert.Equal([2], recorder.HeardInFrames);

        // A further step shows that delivery emptied the queue.
        _engine.Step(Frame);
        Assert.Single(recorder.Sources);
    }

    [Fact]
    public void Surviving_particles_report_once_per_frame_while_they_overlap()
    {
        var (_, recorder) = MakeTarget(Vector3.Zero);
        _effect.KillOnCollision = false;
        _effect.BurstCount = 5;
        _effect.Play();

        for (var i = 0; i < 4; i++) _engine.Step(Frame);

        Assert.Equal(5, _effect.ParticleCount);
        // Steps 1 to 4 each find an overlap, but the one from step 4 is still queued, so three
        // have been heard.
        Assert.Equal(3, recorder.Sources.Count);
        Assert.Equal(recorder.HeardInFrames.Distinct(), recorder.HeardInFrames);
    }

    [Fact]
    public void Volumes_of_the_effects_own_object_tree_and_other_layers_are_ignored()
    {
        // The shield is on the masked layer, so only its place under the effect's transform can
        // exclude it; the other target is excluded by its layer alone.
        var shield = new GameObject(_engine, "Shield", _effect.Transform) { Layer = 3 };
        _volumes.Add(shield.AddComponent<SphereCollider>(), 1f);
        var shieldRecorder = shield.AddComponent<HitRecorder>();
        var (_, otherLayer) = MakeTarget(Vector3.Zero, layer: 5);
        _effect.BurstCount = 5;
        _effect.Play();

        _engine.Step(Frame);
        _engine.Step(Frame);

        Assert.Equal(5, _effect.ParticleCount);
        Assert.Empty(shieldRecorder.Sources);
        Assert.Empty(otherLayer.Sources);
    }

    [Fact]
    public void A_particle_flying_at_a_volume_hits_it_only_once_it_arrives()
    {
        var (_, recorder) = MakeTarget(new Vector3(0, 0, 5));
        _effect.Shape = EmitterShape.Cone;
        _effect.ConeAngle = 0f;
        _effect.ShapeRadius = 0f;
        _effect.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        _effect.StartSpeed = 6f;
        _effect.Emit(1);

        // Half a second in it is 3 m out, still short of the volume's edge at 3.9 m.
        for (var i = 0; i < 30; i++) _engine.Step(Frame);
        Assert.Empty(recorder.Sources);
        Assert.Equal(1, _effect.ParticleCount);

        // At 0.1 m a frame the edge is reached around frame 39, so 50 frames leave room for the
        // delayed call.
        for (var i = 0; i < 20; i++) _engine.Step(Frame);
        Assert.Single(recorder.Sources);
        Assert.Equal(0, _effect.ParticleCount);
    }

    private sealed class HitRecorder : Component
    {
        public List<GameObject> Sources { get; } = new();
        public List<int> HeardInFrames { get; } = new();

        protected internal override void OnParticleCollision(GameObject source)
        {
            Sources.Add(source);
            HeardInFrames.Add(Engine.FrameCount);
        }
    }

    /// <summary>Spheres around collider centres, filtered by the object's layer like the physics world does.</summary>
    private sealed class SphereVolumes : IParticleCollisionWorld
    {
        private readonly List<(Collider Collider, float Radius)> _spheres = new();

        public void Add(Collider collider, float radius) => _spheres.Add((collider, radius));

        /// <summary>
        /// Fills results in the order the spheres were added and returns how many were written;
        /// entries past that count are left as they were. A full buffer ends the search, and
        /// spheres that just touch count as overlapping.
        /// </summary>
        public int Overlap(Vector3 point, float radius, int mask, Collider[] results)
        {
            var found = 0;
            foreach (var (collider, r) in _spheres)
            {
                if (found == results.Length) break;
                if ((mask & (1 << collider.GameObject.Layer)) == 0) continue;
                if (Vector3.Distance(point, collider.WorldCenter) <= r + radius) results[found++] = collider;
            }
            return found;
        }
    }
}
