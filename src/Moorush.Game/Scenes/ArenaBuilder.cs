using GameEventSystem;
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
        return (ParticlePresets.Storm with { EmissionRate = rate }).AddTo(ShapeBuilder.Node(parent, name, System.Numerics.Vector3.Zero));
    }
}
