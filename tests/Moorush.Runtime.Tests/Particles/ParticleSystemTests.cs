/*
 * Covers the life of particles in a ParticleSystem: emission by burst, rate and direct call,
 * ageing, gravity, shapes, copying in and out, and the look over a lifetime. Each test takes an
 * emitter from MakeEffect, which is silent until told otherwise, changes the few settings it is
 * about, and reads ParticleCount or Live. Where time matters the test advances the engine with
 * Step or Run; Play and Emit add their particles at once, so many checks need no step. The seeded
 * engine is made anew for each test and disposed after it.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Frame = EngineStepping.Frame;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    private ParticleSystem MakeEffect(Vector3 position = default)
    {
        var obj = new GameObject(_engine, "Effect");
        obj.Transform.Position = position;
        var effect = obj.AddComponent<ParticleSystem>();
        // Rate and speed are zeroed so that counts and positions follow only from what a test sets
        // itself.
        effect.EmissionRate = 0f;
        effect.StartSpeed = 0f;
        return effect;
    }

    [Fact]
    public void Play_emits_the_burst_at_the_emitter_and_replays_it_on_every_call()
    {
        var at = new Vector3(3, 1, -2);
        var effect = MakeEffect(at);
        effect.BurstCount = 12;

        effect.Play();
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);
        foreach (var p in effect.Live) Assert.Equal(at, p.Position);

        effect.BurstCount = 3;
        // A second Play adds the new burst of 3 to the 12 still alive; it does not clear them.
        effect.Play();
        Assert.Equal(15, effect.ParticleCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Emitting_nothing_or_a_negative_count_changes_nothing(int count)
    {
        var effect = MakeEffect();
        effect.Emit(count);
        effect.Emit(count, Color.Red);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void Steady_emission_follows_the_rate_and_stop_lets_live_particles_finish()
    {
        var effect = MakeEffect();
        effect.EmissionRate = 30f;
        effect.StartLifetime = 10f;
        effect.Play();

        _engine.Run(1f);
        // One second at 30 per second gives 30, or 29 if rounding leaves the last one just short
        // of due.
        Assert.InRange(effect.ParticleCount, 29, 30);

        // The lifetime of 10 s far outlasts the 1.5 s simulated, so a changed count could only
        // come from emission going on after Stop.
        effect.Stop();
        var before = effect.ParticleCount;
        _engine.Run(0.5f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(before, effect.ParticleCount);
        Assert.True(effect.IsAlive);
    }

    [Fact]
    public void The_lowest_quality_halves_steady_emission_but_never_thins_colliding_particles()
    {
        _engine.System<RenderWorld>().QualityLevel = 0;
        var scenery = MakeEffect();
        var milk = MakeEffect(new Vector3(50, 0, 0));
        foreach (var effect in new[] { scenery, milk })
        {
            effect.EmissionRate = 30f;
            effect.StartLifetime = 10f;
            effect.Play();
        }
        // Switched on after Play, so the exemption has to follow the flag's current value. Over
        // one second at 30 per second the scenery gets about 15 particles and the colliding effect
        // about 30.
        milk.CollisionEnabled = true;

        _engine.Run(1f);

        Assert.InRange(scenery.ParticleCount, 14, 15);
        Assert.InRange(milk.ParticleCount, 29, 30);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_colliding_particles_draw_from_the_game_s_random_source(bool colliding, bool gameSourceMoves)
    {
        var effect = MakeEffect();
        effect.CollisionEnabled = colliding;
        // Ranges for speed and size and a cone to emit from give each particle something to draw
        // at random; with fixed values neither case might draw at all.
        effect.StartSpeed = new FloatRange(1f, 4f);
        effect.StartSize = new FloatRange(0.1f, 0.5f);
        effect.Shape = EmitterShape.Cone;
        _engine.Random.Reseed(5);
        // The first value a generator seeded with 5 gives. The engine's own source, reseeded
        // alike, still gives it next if Emit took nothing from it.
        var untouched = new GameRandom(5).Value;

        effect.Emit(20);

        Assert.Equal(20, effect.ParticleCount);
        Assert.Equal(gameSourceMoves, _engine.Random.Value != untouched);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out_and_a_one_shot_effect_stops()
    {
        var effect = MakeEffect();
        effect.Looping = false;
        // Emission ends at 0.2 s, but the burst born at 0 s lives until 0.5 s. So at 0.4 s the
        // effect has stopped with all 8 alive, and at 0.6 s none are left.
        effect.Duration = 0.2f;
        effect.StartLifetime = 0.5f;
        effect.BurstCount = 8;
        effect.Play();

        _engine.Run(0.4f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(8, effect.ParticleCount);

        _engine.Run(0.2f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void A_looping_effect_bursts_again_each_cycle()
    {
        var effect = MakeEffect();
        effect.Duration = 0.5f;
        effect.StartLifetime = 10f;
        effect.BurstCount = 4;
        effect.Play();

        // Bursts fall at 0, 0.5 and 1.0 s, which makes 3 times 4. The extra 0.1 s keeps the third
        // one clear of rounding at the cycle's end.
        _engine.Run(1.1f);
        Assert.Equal(12, effect.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Gravity_pulls_particles_down_by_its_modifier(float modifier)
    {
        var effect = MakeEffect();
        effect.GravityModifier = modifier;
        effect.StartLifetime = 10f;
        effect.Emit(1);

        _engine.Run(1f);
        var p = effect.Live[0];
        Assert.Equal(-9.81f * modifier, p.Velocity.Y, 0.05f);
        // Free fall over one second covers about half of g.
        Assert.Equal(-4.905f * modifier, p.Position.Y, 0.15f * modifier + 1e-4f);
        Assert.Equal(0f, p.Position.X, 1e-4f);
    }

    [Fact]
    public void SetParticles_round_trips_edits_and_drops_particles_with_no_life_left()
    {
        var effect = MakeEffect();
        effect.StartLifetime = 10f;
        effect.Emit(5);
        var buffer = new Particle[8];

        Assert.Equal(5, effect.GetParticles(buffer));
        // Zero and negative lifetimes both count as dead, so 2 of the 5 are dropped. The edited
        // survivor is looked up by position, which leaves the order after the drop open.
        buffer[1].RemainingLifetime = 0f;
        buffer[3].RemainingLifetime = -1f;
        buffer[4].Position = new Vector3(7, 8, 9);
        effect.SetParticles(buffer, 5);

        Assert.Equal(3, effect.ParticleCount);
        Assert.Contains(effect.Live.ToArray(), p => p.Position == new Vector3(7, 8, 9));
        Assert.All(effect.Live.ToArray(), p => Assert.True(p.RemainingLifetime > 0f));
    }

    [Fact]
    public void Buffers_and_the_particle_cap_bound_every_copy()
    {
        var effect = MakeEffect();
        effect.MaxParticles = 6;
        effect.StartLifetime = 10f;
        effect.Emit(10);
        Assert.Equal(6, effect.ParticleCount);

        var small = new Particle[4];
        Assert.Equal(4, effect.GetParticles(small));

        // A count past the buffer's end is clipped to the buffer; more than the cap is clipped to the cap.
        var many = Enumerable.Repeat(new Particle { RemainingLifetime = 1f, StartLifetime = 1f }, 9).ToArray();
        // The count of 50 is first cut to the 9 entries there are, then to the cap of 6.
        effect.SetParticles(many, 50);
        Assert.Equal(6, effect.ParticleCount);

        // Lowering the cap trims the live particles at once, without a step. Raising it makes room
        // again, so 2 plus 30 fills up to 20.
        effect.MaxParticles = 2;
        Assert.Equal(2, effect.ParticleCount);
        effect.MaxParticles = 20;
        effect.Emit(30);
        Assert.Equal(20, effect.ParticleCount);
    }

    [Fact]
    public void The_particle_store_is_made_with_the_effect_so_emitting_allocates_nothing()
    {
        var effect = MakeEffect();
        effect.StartLifetime = 0.5f;
        effect.EmissionRate = 50f;
        // One step before measuring keeps the allocations of the effect's first frame out of the
        // count.
        _engine.Step(Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        effect.Play();
        for (var i = 0; i < 120; i++)
        {
            effect.Emit(10);
            _engine.Step(Frame);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A lifetime of 0.5 s is about 30 frames, so 10 a frame keeps about 300 alive, plus some
        // 25 from the steady rate. Particles therefore die and are replaced during the measured
        // loop.
        Assert.InRange(effect.ParticleCount, 300, effect.MaxParticles);
    }

    [Fact]
    public void Changing_the_ring_radius_while_running_moves_where_new_particles_are_born()
    {
        var centre = new Vector3(10, 2, -4);
        var effect = MakeEffect(centre);
        effect.Shape = EmitterShape.Circle;
        effect.EmitFromEdge = true;
        effect.StartLifetime = 10f;

        effect.ShapeRadius = 2f;
        effect.Emit(20);
        effect.ShapeRadius = 5f;
        effect.Emit(20);

        var live = effect.Live.ToArray();
        foreach (var p in live) Assert.Equal(centre.Y, p.Position.Y, 1e-4f);
        // No step has run and nothing has died, so Live is still in order of birth: the first 20
        // came from the 2 m ring, the rest from the 5 m one.
        foreach (var p in live[..20]) Assert.Equal(2f, MathX.Flat(p.Position - centre).Length(), 1e-3f);
        foreach (var p in live[20..]) Assert.Equal(5f, MathX.Flat(p.Position - centre).Length(), 1e-3f);
    }

    [Fact]
    public void Shapes_follow_the_object_rotation_and_local_particles_follow_the_object()
    {
        var effect = MakeEffect();
        effect.Shape = EmitterShape.Cone;
        effect.ConeAngle = 0f;
        effect.ShapeRadius = 0f;
        effect.StartSpeed = 1f;
        effect.StartLifetime = 10f;
        effect.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        effect.Emit(1);
        // Tipped forward by 90 degrees, the cone's up becomes +z.
        Assert.True(Vector3.Distance(Vector3.UnitZ, effect.Live[0].Velocity) < 1e-4f);

        effect.Clear();
        effect.Transform.Rotation = Quaternion.Identity;
        // In local space the particle is stored relative to the object. Moving the object after
        // the emission must therefore carry it along, and without a step its own speed has not
        // moved it.
        effect.SimulateInWorldSpace = false;
        effect.Emit(1);
        effect.Transform.Position = new Vector3(0, 0, 50);
        Assert.Equal(new Vector3(0, 0, 50), effect.WorldPosition(effect.Live[0]));
    }

    [Fact]
    public void Size_and_alpha_change_over_the_life()
    {
        var effect = MakeEffect();
        effect.SizeOverLifetimeEnd = 0f;
        effect.FadeOut = 0.5f;
        var young = new Particle { Size = 2f, StartLifetime = 1f, RemainingLifetime = 1f, Color = Color.White };
        // A quarter of the life is left. Size runs from 2 down to 0, giving 2 * 0.25 = 0.5; the
        // fade covers the last half of the life, giving alpha 0.25 / 0.5 = 0.5.
        var old = young with { RemainingLifetime = 0.25f };

        Assert.Equal(2f, effect.CurrentSize(young), 1e-5f);
        Assert.Equal(1f, effect.CurrentColor(young).A, 1e-5f);
        Assert.Equal(0.5f, effect.CurrentSize(old), 1e-5f);
        Assert.Equal(0.5f, effect.CurrentColor(old).A, 1e-5f);
    }

    [Fact]
    public void PlayOnAwake_starts_the_effect_at_its_first_frame_and_a_disabled_effect_is_frozen()
    {
        var effect = MakeEffect();
        // Set after the component was added, so the flag has to be read at the first frame rather
        // than on creation.
        effect.PlayOnAwake = true;
        effect.BurstCount = 2;
        effect.StartLifetime = 0.1f;
        _engine.Step(Frame);
        Assert.True(effect.IsPlaying);
        Assert.Contains(effect, _engine.System<ParticleWorld>().Effects);

        effect.Enabled = false;
        // One second is ten lifetimes, so the two particles survive only because a disabled effect
        // does not age them.
        _engine.Run(1f);
        Assert.Equal(2, effect.ParticleCount);
        Assert.DoesNotContain(effect, _engine.System<ParticleWorld>().Effects);
    }
}
