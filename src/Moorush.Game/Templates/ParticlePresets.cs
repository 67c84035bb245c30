using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>Every effect of the game but the end screen's: how each looks and moves.</summary>
internal static class ParticlePresets
{
    /// <summary>The ring's burst at a growth; its count, speed and life are set per level.</summary>
    public static readonly ParticlePreset GrowBurst = new()
    {
        Looping = false,
        Shape = EmitterShape.Circle,
        ShapeRadius = 0.6f,
        Size = new FloatRange(0.08f, 0.16f),
        Colour = Palette.Gold,
        Gravity = 0.3f,
        Look = ParticleLook.Star,
        FadeOut = 0.6f,
        // The burst is 30 stars and 5 more per level.
        MaxParticles = 512,
    };

    /// <summary>Gold coins thrown up out of the crate; they fall back under gravity.</summary>
    public static readonly ParticlePreset CoinFountain = new()
    {
        Looping = false,
        EmissionRate = 0f,
        Shape = EmitterShape.Cone,
        ConeAngle = 30f,
        ShapeRadius = 0.15f,
        Speed = new FloatRange(2.5f, 4f),
        Lifetime = new FloatRange(1.1f, 1.5f),
        Size = new FloatRange(0.09f, 0.13f),
        Colour = Palette.Gold,
        Gravity = 0.9f,
        Look = ParticleLook.Star,
        MaxParticles = 100,
    };

    /// <summary>The milk gun's jet.</summary>
    public static readonly ParticlePreset MilkSpray = new()
    {
        Looping = false,
        Shape = EmitterShape.Cone,
        ConeAngle = 8f,
        ShapeRadius = 0.05f,
        Speed = new FloatRange(6f, 7.5f),
        Lifetime = new FloatRange(0.7f, 0.9f),
        Size = new FloatRange(0.2f, 0.3f),
        Colour = new Color(1f, 1f, 0.97f),
        SizeAtEnd = 1.4f,
        Gravity = 0.6f,
        Look = ParticleLook.Puff,
        // One drop a frame for under a second: room for a spray at well over 200 frames a second.
        MaxParticles = 256,
    };

    /// <summary>Sparks streaming off a boosted cow.</summary>
    public static readonly ParticlePreset Haste = new()
    {
        Looping = true,
        EmissionRate = 40f,
        Lifetime = new FloatRange(0.25f, 0.45f),
        Speed = new FloatRange(0.6f, 1.2f),
        Size = new FloatRange(0.05f, 0.1f),
        Colour = new Color(1f, 1f, 0.85f, 0.9f),
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.25f,
        Look = ParticleLook.Spark,
        // 40 a second for under half a second each.
        MaxParticles = 64,
    };

    /// <summary>The star over an eaten item.</summary>
    public static readonly ParticlePreset PlusOne = new()
    {
        Looping = false,
        Lifetime = 0.6f,
        Speed = 0.8f,
        Size = 0.22f,
        Colour = Palette.Gold,
        Shape = EmitterShape.Point,
        Look = ParticleLook.Star,
        // One star a meal, each gone in 0.6 s.
        MaxParticles = 32,
    };

    /// <summary>Green crumbs at the mouth.</summary>
    public static readonly ParticlePreset Crunch = new()
    {
        Looping = false,
        Lifetime = new FloatRange(0.3f, 0.55f),
        Speed = new FloatRange(1.2f, 2.4f),
        Size = new FloatRange(0.04f, 0.08f),
        Colour = new Color(0.55f, 0.8f, 0.3f),
        Gravity = 0.8f,
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.05f,
        Look = ParticleLook.Cube,
        // A kill bursts 200 crumbs over the victim's head, on top of a few meals' 10 each.
        MaxParticles = 256,
    };

    /// <summary>The puff where a cow was eaten.</summary>
    public static readonly ParticlePreset Death = new()
    {
        Looping = false,
        Shape = EmitterShape.Sphere,
        ShapeRadius = 0.4f,
        Speed = new FloatRange(2f, 7f),
        Lifetime = new FloatRange(0.5f, 1.1f),
        Size = new FloatRange(0.08f, 0.2f),
        Colour = new Color(1f, 1f, 1f),
        Gravity = 0.7f,
        FadeOut = 0.5f,
        MaxParticles = 1200,
        Look = ParticleLook.Puff,
    };

    /// <summary>The storm's clouds rolling along the ring; the rate is set per band.</summary>
    public static readonly ParticlePreset Storm = new()
    {
        PlayOnAwake = true,
        Looping = true,
        Shape = EmitterShape.Circle,
        EmitFromEdge = true,
        Lifetime = new FloatRange(3f, 4.5f),
        Speed = new FloatRange(0.2f, 0.9f),
        Size = new FloatRange(3f, 5.5f),
        Colour = Palette.Storm,
        Gravity = -0.03f,
        MaxParticles = 900,
        FadeOut = 0.5f,
        Look = ParticleLook.Puff,
    };

    /// <summary>The showcase's milk fountain.</summary>
    public static readonly ParticlePreset MilkFountain = new()
    {
        PlayOnAwake = true,
        Shape = EmitterShape.Cone,
        ConeAngle = 6f,
        ShapeRadius = 0.08f,
        EmissionRate = 60f,
        Speed = new FloatRange(5f, 6f),
        Lifetime = 2f,
        Size = new FloatRange(0.14f, 0.22f),
        Colour = Color.White,
        Gravity = 1f,
        Look = ParticleLook.Puff,
    };
}
