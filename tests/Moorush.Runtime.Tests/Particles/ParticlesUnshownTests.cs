/*
 * Runs the same two effects in a presented and an unpresented engine with equal seeds and compares
 * the outcome. Effects builds a pair that differs only in CollisionEnabled, and each engine then
 * goes through the same plays, steps and a late Emit. The colliding particles and the game's
 * random source must end up identical, while the other effect stays empty in the unpresented
 * engine.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Particles;

/// <summary>Where no frame is shown, only colliding particles exist: they decide hits, the rest would only be seen.</summary>
public sealed class ParticlesUnshownTests
{
    private static (ParticleSystem Seen, ParticleSystem Colliding) Effects(Engine engine)
    {
        ParticleSystem Make(string name, bool colliding)
        {
            var effect = new GameObject(engine, name).AddComponent<ParticleSystem>();
            effect.EmissionRate = 40f;
            effect.BurstCount = 5;
            effect.StartSpeed = 3f;
            effect.CollisionEnabled = colliding;
            return effect;
        }

        return (Make("Dust", colliding: false), Make("Milk", colliding: true));
    }

    [Fact]
    public void An_unshown_run_keeps_only_the_colliding_particles_and_they_move_and_draw_as_in_a_shown_one()
    {
        using var shown = new Engine(new EngineOptions { Seed = 4 });
        var inShown = Effects(shown);
        using var unshown = new Engine(new EngineOptions { Seed = 4, Presented = false });
        var inUnshown = Effects(unshown);

        foreach (var (engine, effects) in new[] { (shown, inShown), (unshown, inUnshown) })
        {
            // Both engines are alive at once, so each is made current before it is driven.
            engine.MakeCurrent();
            effects.Seen.Play();
            effects.Colliding.Play();
            for (var i = 0; i < 30; i++) engine.Step(1f / 60f);
            effects.Seen.Emit(50);
        }

        Assert.True(inShown.Seen.ParticleCount > 50);
        Assert.Equal(0, inUnshown.Seen.ParticleCount);
        Assert.Equal(inShown.Colliding.Live.ToArray().Select(p => p.Position), inUnshown.Colliding.Live.ToArray().Select(p => p.Position));
        // Rules out two runs that agree only because nothing moved.
        Assert.NotEqual(Vector3.Zero, inUnshown.Colliding.Live[0].Position);
        // Equal next draws show that both runs left the game's random source in the same state.
        Assert.Equal(shown.Random.Range(0, 1_000_000), unshown.Random.Range(0, 1_000_000));
    }
}
