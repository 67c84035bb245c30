using System.Numerics;

namespace Moorush.Game.Templates;

/// <summary>Builds one edible thing: its look, its touching volume, its record and pick-up rule.</summary>
internal static class ItemTemplates
{
    public static GameObject Build(Engine engine, GameAssets assets, ItemKind kind, Vector3 position, float yaw)
    {
        var random = engine.Random;
        var root = new GameObject(engine, kind.Name) { Layer = GameLayers.Items };
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = MathX.Euler(0f, yaw, 0f);

        var item = root;
        if (kind.IsCreature)
        {
            // A creature's parent carries its animation; the edible body is the child.
            var animator = root.AddComponent<Animator>();
            animator.Controller = CreatureAnimation.Controller;
            animator.SetBool("Walk", true);
            root.AddComponent<CreatureWander>();
            item = ShapeBuilder.Node(root.Transform, "Body", Vector3.Zero);
            item.AddComponent<SkinnedMeshRenderer>().Enabled = false;
            CreatureAnimation.AddPoses(root, "Body");
        }

        kind.BuildLook(item.Transform, random);
        if (kind.Height > 0.4f) ShapeBuilder.Shadow(item, kind.Radius * 1.1f, 0.3f);

        var volume = item.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = kind.Radius;
        volume.Center = new Vector3(0f, Math.Min(kind.Radius, kind.Height * 0.5f) * 0.6f, 0f);

        var data = item.AddComponent<ItemData>();
        data.MinimumEatLevel = assets.EatLevel(kind.Level);
        data.BlocksPlayer = kind.Blocks;
        var pickup = item.AddComponent<ItemPickup>();
        pickup.PickupEvent = assets.PickupEvent;
        return root;
    }
}
