using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Moorush.Desktop.Rendering;

/// <summary>Draws the mesh renderers a camera sees: opaque ones first, then see-through ones without depth writes.</summary>
internal sealed unsafe class WorldMeshDrawer : IDisposable
{
    private readonly WorldPrimitiveMeshes _meshes = new();
    private readonly WorldShader _shader = new();
    private readonly WorldTextureCache _textures;
    private readonly WorldMeshBatches _opaque = new();
    private readonly WorldMeshBatches _seeThrough = new();
    private RMaterial _material;

    public WorldMeshDrawer(WorldTextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _material.Maps[0].Color = Raylib_cs.Color.White;
    }

    public void Draw(RenderWorld world, in WorldView view)
    {
        _shader.BeginPass(world, view);
        var anySeeThrough = false;
        foreach (var renderer in world.Meshes.AsSpan())
        {
            if (!view.Sees(renderer.GameObject.Layer, renderer.WorldBounds)) continue;
            var seeThrough = renderer.Material.Color.A < 0.999f;
            anySeeThrough |= seeThrough;
            Add(seeThrough ? _seeThrough : _opaque, renderer, view, world.QualityLevel);
        }
        _opaque.DrawAndClear(_shader, _material);
        if (!anySeeThrough) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _seeThrough.DrawAndClear(_shader, _material);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        // The material's maps go with it; its shader and textures are owned elsewhere.
        _material.Maps[0].Texture = _textures.White;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
    }

    /// <summary>Coarser meshes for things small on screen, and one step coarser at the lowest quality.</summary>
    private static int Detail(RenderBounds bounds, in WorldView view, int quality)
    {
        var pixels = 2f * MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)) / view.PixelsToWorld(1f, bounds.Center);
        var detail = pixels < 24f ? 0 : pixels < 72f ? 1 : 2;
        return quality == 0 ? detail - 1 : detail;
    }

    private void Add(WorldMeshBatches batches, MeshRenderer renderer, in WorldView view, int quality)
    {
        var material = renderer.Material;
        var transform = renderer.Transform;
        var matrix = transform.LocalToWorld;
        var scale = transform.LossyScale;
        if (renderer is SkinnedMeshRenderer skinned)
        {
            var cross = skinned.CrossScale;
            matrix = Matrix4x4.CreateScale(cross, 1f, cross) * matrix;
            scale *= new Vector3(cross, 1f, cross);
        }
        var (mesh, basis) = _meshes.Get(renderer.Shape, scale, Detail(renderer.WorldBounds, view, quality));
        // The base matrix shapes the window-space mesh before the mirrored world matrix places it.
        var placed = WorldSpace.Mirror(matrix);
        if (!basis.IsIdentity) placed = basis * placed;
        batches.Add(mesh, _textures.Get(material.MainTexture), renderer.ReceiveLight && !material.Unlit,
            material.Emission, WorldSpace.ToColumnMajor(placed), material.Color);
    }
}
