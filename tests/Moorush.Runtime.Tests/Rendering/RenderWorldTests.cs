/*
 * Checks the render world's list of meshes, their bounds and visibility, and the limits on quality
 * and blend shape settings. Each test builds objects in its own engine, changes them and reads the
 * result back at once. No test calls Step, so enabling, moving or destroying an object has to take
 * effect without one.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Runtime.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    private RenderWorld World => _engine.System<RenderWorld>();

    private MeshRenderer MakeMesh(string name, Vector3 position, int layer = 0)
    {
        var obj = new GameObject(_engine, name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Renderers_are_listed_only_while_enabled_and_active()
    {
        var a = MakeMesh("a", Vector3.Zero);
        var b = MakeMesh("b", Vector3.Zero);
        var c = MakeMesh("c", Vector3.Zero);

        // The two ways of hiding a renderer, through the component and through its object, must
        // both take it off the list.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { c }, World.Meshes.AsSpan().ToArray());

        a.Enabled = true;
        b.GameObject.SetActive(true);
        c.GameObject.Destroy();
        // Sorted by name because the order after leaving and coming back is not part of the rule.
        Assert.Equal(new[] { a, b }, World.Meshes.AsSpan().ToArray().OrderBy(m => m.Name));
        a.Enabled = false;
        Assert.Equal(new[] { b }, World.Meshes.AsSpan().ToArray());
    }

    [Fact]
    public void World_bounds_follow_scale_rotation_and_parent_moves()
    {
        var parent = new GameObject(_engine, "parent");
        var mesh = MakeMesh("cube", new Vector3(1, 0, 0));
        mesh.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        mesh.Transform.LocalPosition = new Vector3(1, 0, 0);
        mesh.Transform.LocalScale = new Vector3(2, 1, 1);

        // The mesh is one unit across by default, so a scale of 2 on x gives a half size of 1 and
        // the other axes keep 0.5. This first read also means that the later turn and the parent's
        // move must replace a value already worked out.
        Assert.Equal(new RenderBounds(new Vector3(1, 0, 0), new Vector3(1, 0.5f, 0.5f)), mesh.WorldBounds);

        mesh.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.Position = new Vector3(0, 5, 0);
        var b = mesh.WorldBounds;
        Assert.Equal(new Vector3(1, 5, 0), b.Center);
        // The quarter turn lays the long local x axis along world z, so the half sizes 1 and 0.5
        // trade places. The centre only rises with the parent, since the mesh turns about its own
        // position.
        Assert.Equal(0.5f, b.Extents.X, 4);
        Assert.Equal(1f, b.Extents.Z, 4);
    }

    [Fact]
    public void Visible_to_any_camera_honours_view_and_culling_mask()
    {
        var camObj = new GameObject(_engine, "cam");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var camera = camObj.AddComponent<Camera>();
        var inView = MakeMesh("front", Vector3.Zero, layer: 3);
        // The camera stands at z = -10 and looks along +z, so this mesh is 10 units behind it.
        // Both meshes share a layer, which leaves position as the only difference.
        var behind = MakeMesh("behind", new Vector3(0, 0, -20), layer: 3);

        Assert.True(inView.IsVisibleToAnyCamera);
        Assert.False(behind.IsVisibleToAnyCamera);

        // The inverted bit leaves out layer 3 alone, so the mesh disappears although it is still
        // in view; the mask with just that bit brings it back.
        camera.CullingMask = ~(1 << 3);
        Assert.False(inView.IsVisibleToAnyCamera);
        camera.CullingMask = 1 << 3;
        Assert.True(inView.IsVisibleToAnyCamera);
        camera.Enabled = false;
        Assert.False(inView.IsVisibleToAnyCamera);
    }

    [Fact]
    public void Quality_level_is_clamped_with_a_log_line()
    {
        World.QualityLevel = 7;
        Assert.Equal(2, World.QualityLevel);
        World.QualityLevel = 0;
        Assert.False(World.BlobShadowsEnabled);
        Assert.Equal(60f, World.DrawDistance);
        // Only the 7 was out of range: 0 is a valid level and adds no line.
        Assert.Equal(1, _engine.Log.ErrorCount);
    }

    [Fact]
    public void Blend_shape_weights_clamp_and_drive_the_body_width()
    {
        var body = new GameObject(_engine, "body").AddComponent<SkinnedMeshRenderer>();
        // The shape works in reverse: at weight 0 the body has its full bulge, and at 100 its
        // cross scale is down to 1.
        Assert.Equal(1f + SkinnedMeshRenderer.FullBulge, body.CrossScale, 5);

        body.SetBlendShapeWeight(0, 250);
        Assert.Equal(100f, body.GetBlendShapeWeight(0));
        Assert.Equal(1f, body.CrossScale, 5);

        body.SetBlendShapeWeight(9, 50);
        Assert.Equal(0f, body.GetBlendShapeWeight(9));
        // The one line comes from the unknown shape index 9, which is otherwise ignored and reads
        // back as 0. Clamping 250 to 100 logs nothing.
        Assert.Equal(1, _engine.Log.ErrorCount);
        // A skinned renderer is listed among the meshes like a plain one.
        Assert.Equal(1, World.Meshes.Count);
    }
}
