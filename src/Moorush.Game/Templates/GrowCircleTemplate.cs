using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>The ring that fills around the human cow as it eats and bursts when it grows.</summary>
internal static class GrowCircleTemplate
{
    public static Template ForPlayer(GameObject player, Animator? camShake) =>
        new("GrowCircle", (engine, _) => Build(engine, GameAssets.Of(engine), player, camShake));

    private static GameObject Build(Engine engine, GameAssets assets, GameObject player, Animator? camShake)
    {
        var ringObject = new GameObject(engine, "GrowCircle");
        var ring = ringObject.AddComponent<GrowCircle>();
        ring.Target = player;
        ring.GrowThreshold = assets.GrowThreshold;
        ring.CamShake = camShake;
        ring.GrowParticles = Burst(ringObject.Transform);

        var meals = ringObject.AddComponent<GameEventListenerGameObject>();
        meals.Events = new[] { assets.EatItemEvent };
        meals.Response.Add(ring.OnEatItemEvent, ring);
        var growth = ringObject.AddComponent<GameEventListenerIntString>();
        growth.Events = new[] { assets.PlayerGrowthEvent };
        growth.Response.Add(ring.OnPlayerGrowthEvent, ring);
        return ringObject;
    }

    private static ParticleSystem Burst(Transform ring)
    {
        var fx = Node(ring, "GrowParticles", V(0f, 0.1f, 0f)).AddComponent<ParticleSystem>();
        fx.Looping = false;
        fx.Shape = EmitterShape.Circle;
        fx.ShapeRadius = 0.6f;
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.StartColor = Palette.Gold;
        fx.GravityModifier = 0.3f;
        fx.Look = ParticleLook.Star;
        fx.FadeOut = 0.6f;
        // The burst is 30 stars and 5 more per level.
        fx.MaxParticles = 512;
        return fx;
    }
}
