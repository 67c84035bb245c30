/*
 * Puts the parts of a cow that the game rules act on under an existing root object. Build hangs
 * one tagged trigger sphere with its rule and milk-hit components under the root, adds MeadowEdge
 * to the root itself, and returns the pieces in a Parts record. ListenForFood is a separate call,
 * which ties the caller's two callbacks to the pick-up and eat channels.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>What every cow has beside its model: the "PlayerModel" body volume with its rules and milk hits, the mouth and the crunch.</summary>
internal static class CowBody
{
    public sealed record Parts(GameObject Body, DeathHandler Rules, GameObject Mouth, ParticleSystem Crunch);

    public static Parts Build(GameObject root, GameAssets assets)
    {
        var body = Node(root.Transform, ObjectNames.PlayerModel, V(0.22f, 0.45f, 0f));
        body.Tag = Tags.Player;
        var volume = body.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.56f;
        var rules = body.AddComponent<DeathHandler>();
        rules.PlayerCountChanged = assets.PlayerCountChanged;
        body.AddComponent<MilkCollisionHandler>().MilkEvent = assets.MilkEvent;
        Node(body.Transform, "Head", V(0.36f, 0.28f, 0f));
        root.AddComponent<MeadowEdge>();
        var mouth = Node(body.Transform, "Mouth", V(0.5f, 0.08f, 0f));
        // Crunch gets the mouth's local position because its node is also a child of the body: the
        // same numbers under the same parent put the crumbs exactly at the mouth.
        return new Parts(body, rules, mouth, Crunch(body.Transform, mouth.Transform.LocalPosition));
    }

    /// <summary>Hooks a cow's claim and meal answers to the item channels.</summary>
    public static void ListenForFood(GameObject root, GameAssets assets, Action<GameObject?> onPickUp, Action<GameObject?> onEat, Component owner)
    {
        Listeners.Add(root, assets.PickupEvent, onPickUp, owner);
        Listeners.Add(root, assets.EatItemEvent, onEat, owner);
    }

    private static ParticleSystem Crunch(Transform body, Vector3 mouth)
    {
        return ParticlePresets.Crunch.AddTo(Node(body, "CrunchParticles", mouth));
    }
}
