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
        handler.StormParticles = Storm(arena.Transform, "StormParticles", 240f);
        handler.StormParticles2 = Storm(arena.Transform, "StormParticles2", 280f);
        handler.ShrinkText = hud.ShrinkText;
        handler.CowBell = hud.CowBell;
        handler.DeathZoneEnabled = true;
        return handler;
    }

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
        fx.StartSize = new FloatRange(2.6f, 5f);
        fx.StartColor = Palette.Storm;
        fx.GravityModifier = -0.03f;
        fx.MaxParticles = 1400;
        fx.FadeOut = 0.5f;
        fx.Look = ParticleLook.Puff;
        return fx;
    }
}
