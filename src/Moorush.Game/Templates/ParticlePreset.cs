using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>
/// How an effect looks and moves, named once like a <see cref="UI.TextStyle"/>; what a preset leaves
/// unset keeps the particle system's own default. <see cref="AddTo"/> builds the effect from it.
/// </summary>
public sealed record ParticlePreset
{
    public ParticleLook Look { get; init; } = ParticleLook.Quad;
    public bool Looping { get; init; } = true;
    public bool PlayOnAwake { get; init; }
    /// <summary>Particles a second while playing; one-shot effects emit by hand and set 0 or leave it.</summary>
    public float EmissionRate { get; init; } = 10f;
    public EmitterShape Shape { get; init; } = EmitterShape.Point;
    public float ShapeRadius { get; init; } = 1f;
    public float ConeAngle { get; init; } = 25f;
    public bool EmitFromEdge { get; init; }
    public FloatRange Speed { get; init; } = 5f;
    public FloatRange Lifetime { get; init; } = 5f;
    public FloatRange Size { get; init; } = 1f;
    public float SizeAtEnd { get; init; } = 1f;
    public Color Colour { get; init; } = Color.White;
    public float Gravity { get; init; }
    public float FadeOut { get; init; } = 0.3f;
    /// <summary>Room for the most particles alive at once: the effect's one buffer.</summary>
    public int MaxParticles { get; init; } = 1000;

    public ParticleSystem AddTo(GameObject obj)
    {
        var fx = obj.AddComponent<ParticleSystem>();
        fx.Look = Look;
        fx.Looping = Looping;
        fx.PlayOnAwake = PlayOnAwake;
        fx.EmissionRate = EmissionRate;
        fx.Shape = Shape;
        fx.ShapeRadius = ShapeRadius;
        fx.ConeAngle = ConeAngle;
        fx.EmitFromEdge = EmitFromEdge;
        fx.StartSpeed = Speed;
        fx.StartLifetime = Lifetime;
        fx.StartSize = Size;
        fx.SizeOverLifetimeEnd = SizeAtEnd;
        fx.StartColor = Colour;
        fx.GravityModifier = Gravity;
        fx.FadeOut = FadeOut;
        fx.MaxParticles = MaxParticles;
        return fx;
    }
}
