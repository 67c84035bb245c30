/*
 * Turns an ItemKind into a template, made once per kind and then reused. For hands out the cached
 * template; when that runs, Build creates the root, picks the object that will be edible, and
 * gives that object its look, trigger volume, eating data and pick-up channel.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>One template per kind of edible thing: its look, its touching volume, its record and pick-up rule.</summary>
internal static class ItemTemplates
{
    /// <summary>
    /// Templates receive their engine when they run, so one cached entry can serve several. The
    /// dictionary is touched only under its own lock.
    /// </summary>
    private static readonly Dictionary<ItemKind, Template> Cache = new();

    public static Template For(ItemKind kind)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(kind, out var template))
                Cache[kind] = template = new Template(kind.Name, (engine, _) => Build(engine, kind));
            return template;
        }
    }

    private static GameObject Build(Engine engine, ItemKind kind)
    {
        var assets = GameAssets.Of(engine);
        var root = new GameObject(engine, kind.Name) { Layer = GameLayers.Items };

        // For plain things the item is the root itself. For creatures it becomes the child, so
        // everything added below follows the walking body.
        var item = root;
        if (kind.IsCreature)
        {
            // A creature's parent carries its animation; the edible body is the child.
            var animator = root.AddComponent<Animator>();
            animator.Controller = CreatureAnimation.Controller;
            animator.SetBool("Walk", true);
            root.AddComponent<CreatureWander>();
            item = ShapeBuilder.Node(root.Transform, CreatureAnimation.BodyPath, Vector3.Zero);
            item.AddComponent<SkinnedMeshRenderer>().Enabled = false;
            CreatureAnimation.AddPoses(root);
        }

        kind.BuildLook(item.Transform, engine.PresentationRandom);
        if (kind.Height > 0.4f) ShapeBuilder.Shadow(item, kind.Radius * 1.1f, 0.3f);

        var volume = item.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = kind.Radius;
        // The smaller of radius and half height keeps the centre low: a Barn gives min(2.1, 1.9) *
        // 0.6 = 1.14, Grass 0.06.
        volume.Center = new Vector3(0f, Math.Min(kind.Radius, kind.Height * 0.5f) * 0.6f, 0f);

        var data = item.AddComponent<ItemData>();
        data.MinimumEatLevel = assets.EatLevel(kind.Level);
        data.BlocksPlayer = kind.Blocks;
        item.AddComponent<ItemPickup>().PickupEvent = assets.PickupEvent;
        return root;
    }
}
