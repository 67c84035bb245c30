/*
 * Builds the growth ring for one player as a template. When the template runs, Build looks up the
 * engine's assets, fills in the GrowCircle with its target, threshold, camera animator and burst
 * particles, and only then subscribes it to the eat and growth events.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Player;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>The ring that fills around the human cow as it eats and bursts when it grows.</summary>
internal static class GrowCircleTemplate
{
    /// <summary>
    /// The template keeps hold of this player and animator, so it serves that one player only. A
    /// null camShake is passed on to the ring unchanged.
    /// </summary>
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

        Listeners.Add(ringObject, assets.EatItemEvent, ring.OnEatItemEvent, ring);
        Listeners.Add(ringObject, assets.PlayerGrowthEvent, ring.OnPlayerGrowthEvent, ring);
        return ringObject;
    }

    private static ParticleSystem Burst(Transform ring)
    {
        return ParticlePresets.GrowBurst.AddTo(Node(ring, "GrowParticles", V(0f, 0.1f, 0f)));
    }
}
