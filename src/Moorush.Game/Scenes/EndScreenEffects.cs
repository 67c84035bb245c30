/*
 * Creates the end screen's four particle systems around the cow and stores them on the screen's
 * handler, which holds them from then on. Fountain makes the two reward streams and Burst the two
 * confetti showers. All four hang from one root placed at the cow, so their offsets are measured
 * from it.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The end screen's bursts: a spark per experience point, a gold star per coin, and confetti for a level-up.</summary>
internal static class EndScreenEffects
{
    public static void Build(EndScreenUIHandler screen, Vector3 cow)
    {
        var root = new GameObject(screen.Engine, "EndScreenEffects");
        root.Transform.Position = cow;
        screen.RewardParticles = Fountain(root.Transform, "RewardParticles", new Vector3(0f, 1f, 0.3f), UITheme.Experience, ParticleLook.Spark);
        screen.CoinParticles = Fountain(root.Transform, "CoinParticles", new Vector3(0f, 1f, -0.3f), Palette.Gold, ParticleLook.Star);
        // The two showers stand 1.2 to either side of the cow along Z, well outside the fountains
        // at 0.3, so confetti doesn't cover the rewards.
        screen.LevelUpParticles1 = Burst(root.Transform, "LevelUpParticles1", new Vector3(0f, 0.4f, 1.2f), Palette.Gold);
        screen.LevelUpParticles2 = Burst(root.Transform, "LevelUpParticles2", new Vector3(0f, 0.4f, -1.2f), new Color(0.95f, 0.35f, 0.5f));
    }

    /// <summary>Particles thrown up and out of the cow, one per point earned.</summary>
    private static ParticleSystem Fountain(Transform parent, string name, Vector3 at, Color colour, ParticleLook look)
    {
        var fx = Node(parent, name, at).AddComponent<ParticleSystem>();
        fx.Looping = false;
        // With no rate, nothing streams out over time; the particles have to be asked for, which
        // is what lets their number match the points earned.
        fx.EmissionRate = 0f;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 35f;
        fx.ShapeRadius = 0.2f;
        fx.StartSpeed = new FloatRange(2.5f, 4.5f);
        fx.StartLifetime = new FloatRange(1.2f, 2f);
        fx.StartSize = new FloatRange(0.12f, 0.2f);
        fx.StartColor = colour;
        fx.GravityModifier = 0.45f;
        fx.Look = look;
        fx.MaxParticles = 400;
        return fx;
    }

    /// <summary>A shower of confetti, played once per level-up.</summary>
    private static ParticleSystem Burst(Transform parent, string name, Vector3 at, Color colour)
    {
        var fx = Node(parent, name, at).AddComponent<ParticleSystem>();
        fx.Looping = false;
        fx.Duration = 0.5f;
        fx.EmissionRate = 0f;
        fx.BurstCount = 70;
        fx.Shape = EmitterShape.Cone;
        fx.ConeAngle = 30f;
        fx.StartSpeed = new FloatRange(3.5f, 6f);
        fx.StartLifetime = new FloatRange(1.5f, 2.5f);
        fx.StartSize = new FloatRange(0.04f, 0.08f);
        fx.StartColor = colour;
        fx.GravityModifier = 0.5f;
        fx.Look = ParticleLook.Cube;
        // Leaves room for level-ups in quick succession: a particle lives up to 2.5 s, and two
        // overlapping bursts of 70 make 140, while a third would pass the cap at 210.
        fx.MaxParticles = 200;
        return fx;
    }
}
