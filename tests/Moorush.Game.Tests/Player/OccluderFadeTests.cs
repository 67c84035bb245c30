/*
 * Tests how OccluderFade makes things between camera and cow see-through, and how it outlines the
 * cow. WatchFromBehind sets up the watcher and Tree builds something to hide behind; the tests
 * then move trees in or out of the view and let 0.3 seconds pass, enough for a whole fade either
 * way. Fading may change only the item in the way, and has to give back the colour and material it
 * found.
 */
using System.Numerics;
using Moorush.Game.Player;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

public sealed class OccluderFadeTests
{
    [Fact]
    public void A_tree_between_camera_and_cow_turns_see_through_and_comes_back_when_the_view_clears()
    {
        using var f = new CowFixture();
        WatchFromBehind(f);
        // The view runs from (-5, 5, 0) down to the cow at the origin and passes x = -2.5 at a
        // height of about 2.5, through the trunk. The second tree is 6 to the side, out of the
        // line.
        var tree = Tree(f, new Vector3(-2.5f, 0f, 0f));
        var aside = Tree(f, new Vector3(-2.5f, 0f, 6f));
        // A wide silo the cow leans on from the far side: its box holds the cow's back.
        var beyond = Tree(f, new Vector3(1f, 0f, 1f), width: 2.4f);

        f.StepSeconds(0.3f);
        Assert.Equal(0.3f, tree.Material.Color.A, 3);
        Assert.Equal(1f, aside.Material.Color.A, 3);
        Assert.Equal(1f, beyond.Material.Color.A, 3);

        // The trunk is a child of the item, so its parent is what has to be moved.
        tree.GameObject.Transform.Parent!.Position = new Vector3(0f, 0f, -8f);
        f.StepSeconds(0.3f);
        Assert.Equal(1f, tree.Material.Color.A, 3);
    }

    [Fact]
    public void Items_sharing_a_material_fade_alone_and_share_it_again_once_clear()
    {
        using var f = new CowFixture();
        WatchFromBehind(f);
        // Both trees get the same material instance. Fading it directly would turn the second tree
        // see-through too, so the faded tree must wear one of its own for the time being.
        var shared = f.Engine.System<RenderWorld>().PlainMaterials.For(Color.White);
        var tree = Tree(f, new Vector3(-2.5f, 0f, 0f));
        var aside = Tree(f, new Vector3(-2.5f, 0f, 6f));
        tree.SharedMaterial = shared;
        aside.SharedMaterial = shared;

        f.StepSeconds(0.3f);
        Assert.Equal(0.3f, tree.SharedMaterial.Color.A, 3);
        Assert.Equal(1f, shared.Color.A, 3);
        Assert.Same(shared, aside.SharedMaterial);

        tree.GameObject.Transform.Parent!.Position = new Vector3(0f, 0f, -8f);
        f.StepSeconds(0.3f);
        // Equal colour would not be enough here: the very same instance has to be back, and marked
        // as shared again.
        Assert.Same(shared, tree.SharedMaterial);
        Assert.True(tree.MaterialShared);
        Assert.Equal(1f, shared.Color.A, 3);
    }

    [Fact]
    public void The_next_item_in_the_way_fades_from_and_back_to_its_own_colour_alone()
    {
        using var f = new CowFixture();
        WatchFromBehind(f);
        var first = Tree(f, new Vector3(-2.5f, 0f, 0f));
        var second = Tree(f, new Vector3(-2.5f, 0f, 8f));
        // The second tree starts partly clear, which shows that the fade multiplies the item's own
        // alpha: 0.8 × 0.3 = 0.24, and later back to 0.8 instead of 1.
        second.Material.Color = second.Material.Color.WithAlpha(0.8f);
        f.StepSeconds(0.3f);
        // The first tree leaves and recovers fully before the second moves in, so anything
        // remembered from the first would show up in the second's colour.
        first.GameObject.Transform.Parent!.Position = new Vector3(-2.5f, 0f, -8f);
        f.StepSeconds(0.3f);
        Assert.Equal(1f, first.Material.Color.A, 3);

        second.GameObject.Transform.Parent!.Position = new Vector3(-2.5f, 0f, 0f);
        f.StepSeconds(0.3f);
        Assert.Equal(0.8f * 0.3f, second.Material.Color.A, 3);
        Assert.Equal(1f, first.Material.Color.A, 3);

        second.GameObject.Transform.Parent!.Position = new Vector3(-2.5f, 0f, 8f);
        f.StepSeconds(0.3f);
        Assert.Equal(0.8f, second.Material.Color.A, 3);
    }

    [Fact]
    public void An_item_eaten_while_faded_is_let_go_without_errors()
    {
        using var f = new CowFixture();
        WatchFromBehind(f);
        var tree = Tree(f, new Vector3(-2.5f, 0f, 0f));
        f.StepSeconds(0.3f);

        // The item goes while its trunk is still faded, so the next steps find a renderer that has
        // been destroyed and must drop it without trying to restore it.
        f.Engine.Destroy(tree.GameObject.Transform.Parent!.GameObject);
        f.StepSeconds(0.3f);

        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void The_cow_shows_its_silhouette_in_its_colour_until_the_camera_lets_it_go()
    {
        using var f = new CowFixture();
        WatchFromBehind(f);
        f.Step();
        var parts = new List<MeshRenderer>();
        f.Player.GetComponentsInChildren(parts, includeInactive: false);

        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.Equal(f.Data.Color.WithAlpha(0.55f), part.Silhouette));

        f.Engine.Find("Camera")!.GetComponent<OccluderFade>()!.Enabled = false;
        // No step comes between switching off and this check: the silhouette has to go at once,
        // not in the next frame.
        Assert.All(parts, part => Assert.Null(part.Silhouette));
    }

    /// <summary>A camera behind and above the cow, looking at it along +x.</summary>
    private static void WatchFromBehind(CowFixture f)
    {
        // A plain object with only OccluderFade is enough, as the fade works from its own position
        // and Target. The silhouette test finds it again by this name.
        var camera = new GameObject(f.Engine, "Camera");
        camera.Transform.Position = new Vector3(-5f, 5f, 0f);
        camera.AddComponent<OccluderFade>().Target = f.Player.Transform;
    }

    /// <summary>A tall trunk on an item root, the kind of thing that hides a cow.</summary>
    private static MeshRenderer Tree(CowFixture f, Vector3 at, float width = 0.8f)
    {
        // Level 30 keeps the tree far beyond what the cow could eat.
        var item = f.Item(30f, at, blocks: true, radius: 0.5f, name: "Tree");
        var trunk = new GameObject(f.Engine, "Trunk", item.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        // Width changes the footprint only; the height scale stays at 6.
        trunk.Transform.LocalScale = new Vector3(width, 6f, width);
        var mesh = trunk.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        return mesh;
    }
}
