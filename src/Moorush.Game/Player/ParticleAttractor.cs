/*
 * Reads the particle system's live particles into a buffer each frame, moves them a step toward
 * this object, ends the life of those within reach and writes the buffer back; G emits thirty
 * more.
 */
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Player;

/// <summary>Pulls an effect's particles to this object and removes those that arrive.</summary>
public sealed class ParticleAttractor : Component
{
    private const int Capacity = 1000;
    /// <summary>
    /// Compared with a squared length, which spares a square root: 0.1 is a reach of about 0.32
    /// units.
    /// </summary>
    private const float ArrivedDistanceSquared = 0.1f;
    // A steers left; G is free of every game control.
    public const Key GatherKey = Key.G;

    public ParticleSystem? Particles;
    private Particle[] _particles = Array.Empty<Particle>();
    public float Speed = 1f;

    protected override void Start() => _particles = new Particle[Capacity];

    protected override void Update()
    {
        if (Particles is null) return;
        if (Engine.Input.GetKeyDown(GatherKey)) Particles.Emit(30);

        var count = Particles.GetParticles(_particles);
        if (count == 0) return;
        var target = Transform.Position;
        var step = Time.DeltaTime * Speed;
        for (var i = 0; i < count; i++)
        {
            var d = target - _particles[i].Position;
            _particles[i].Position += MathX.Normalize(d) * step;
            // d was measured before this frame's move, so arrival is judged on the earlier
            // distance.
            if (d.LengthSquared() < ArrivedDistanceSquared) _particles[i].RemainingLifetime = 0f;
        }
        Particles.SetParticles(_particles, count);
    }
}
