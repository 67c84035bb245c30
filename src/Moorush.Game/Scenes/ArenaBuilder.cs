using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Templates;
using Moorush.Runtime;

namespace Moorush.Game.Scenes;

/// <summary>The Battle arena: its stages, the white safe ring and the two storm rings.</summary>
internal static class ArenaBuilder
{
    public static AreaShrinkHandler Build(Engine engine, GameAssets assets, MatchHud hud)
    {
        var arena = new GameObject(engine, "AreaShrink");
        var border = arena.AddComponent<AreaBorder>();
        var handler = arena.AddComponent<AreaShrinkHandler>();
        handler.AreaShrinkLevels.AddRange(assets.ArenaStages);
        handler.AreaBorder = border;
        handler.StormParticles = Storm(arena.Transform, "StormParticles", 160f);
        handler.StormParticles2 = Storm(arena.Transform, "StormParticles2", 180f);
        handler.ShrinkText = hud.ShrinkText;
        handler.CowBell = hud.CowBell;
        handler.DeathZoneEnabled = true;
        return handler;
    }

    /// <summary>
    /// Fewer, larger puffs: the darkened land beyond the ring carries the danger, and every puff is
    /// blended over the whole of its square, which a software renderer pays for pixel by pixel.
    /// </summary>
    private static ParticleSystem Storm(Transform parent, string name, float rate)
    {
        var node = ShapeBuilder.Node(parent, name, System.Numerics.Vector3.Zero);
        var fx = node.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = true;
        fx.Looping = true;
        fx.Shape = EmitterShape.Circle;
        fx.EmitFromEdge = true;
        fx.EmissionRate = rate;
        fx.StartLifetime = new FloatRange(3f, 4.5f);
        fx.StartSpeed = new FloatRange(0.2f, 0.9f);
        fx.StartSize = new FloatRange(3f, 5.5f);
        fx.StartColor = Palette.Storm;
        fx.GravityModifier = -0.03f;
        fx.MaxParticles = 900;
        fx.FadeOut = 0.5f;
        fx.Look = ParticleLook.Puff;
        return fx;
    }
}
