using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using Color = Moorush.Runtime.Color;
using RMaterial = Raylib_cs.Material;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Draws the mesh renderers a camera sees: opaque ones first, then see-through ones without depth
/// writes, then the ones that must never be lost (the player's cow): again where they are in front,
/// so nothing see-through tints them, and as a flat silhouette where something hides them.
/// </summary>
internal sealed unsafe class WorldMeshDrawer : IDisposable
{
    private readonly WorldPrimitiveMeshes _meshes = new();
    private readonly WorldSurfaceShaders _shaders = new();
    private readonly WorldTextureCache _textures;
    // A late match shows about a thousand solid parts at once; few are see-through, fewer never lost.
    // The ground is built first and everything stands on it: solid parts drawn last added first let
    // the depth test skip the ground's hidden pixels (and the grass under a lawn) instead of shading them twice.
    private readonly WorldMeshBatches _opaque = new(2048, lastAddedFirst: true);
    private readonly WorldMeshBatches _seeThrough = new(256);
    private readonly WorldMeshBatches _silhouettes = new(64);
    private readonly List<MeshRenderer> _neverLost = new();
    private RMaterial _material;

    public WorldMeshDrawer(WorldTextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[0].Color = Raylib_cs.Color.White;
    }

    public void Draw(RenderWorld world, in WorldView view)
    {
        _shaders.BeginPass(world, view);
        var anySeeThrough = false;
        foreach (var renderer in world.Meshes.AsSpan())
        {
            if (!view.Sees(renderer.GameObject.Layer, renderer.WorldBounds)) continue;
            var seeThrough = renderer.SharedMaterial.Color.A < 0.999f;
            anySeeThrough |= seeThrough;
            Add(seeThrough ? _seeThrough : _opaque, renderer, view, world.QualityLevel);
            if (renderer.Silhouette is not null && !seeThrough) _neverLost.Add(renderer);
        }
        _opaque.DrawAndClear(_shaders, _material);
        if (anySeeThrough)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            _seeThrough.DrawAndClear(_shaders, _material);
            Rlgl.EnableDepthMask();
        }
        if (_neverLost.Count > 0 && GlDriver.CanDrawThrough) DrawNeverLost(view, world.QualityLevel);
        _neverLost.Clear();
    }

    private void DrawNeverLost(in WorldView view, int quality)
    {
        Rlgl.DrawRenderBatchActive();
        GlDriver.BeginMarkingVisible();
        foreach (var renderer in _neverLost) Add(_opaque, renderer, view, quality);
        _opaque.DrawAndClear(_shaders, _material);

        GlDriver.BeginDrawingHidden();
        Rlgl.DisableDepthMask();
        foreach (var renderer in _neverLost) Add(_silhouettes, renderer, view, quality, renderer.Silhouette);
        _silhouettes.DrawAndClear(_shaders, _material);
        Rlgl.EnableDepthMask();
        GlDriver.EndDrawThrough();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        // The material's maps go with it; its shader and textures are owned elsewhere.
        _material.Maps[0].Texture = _textures.White;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shaders.Dispose();
    }

    /// <summary>
    /// Whether the viewer is on the +y side of the plane through a shape's origin that its local x and z
    /// axes span; exact for any placement, skewed ones included.
    /// </summary>
    internal static bool SeenFromAbove(in Matrix4x4 localToWorld, Vector3 towardsViewer)
    {
        var x = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13);
        var y = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23);
        var z = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
        var normal = Vector3.Cross(z, x);
        return Vector3.Dot(normal, towardsViewer) * Vector3.Dot(normal, y) > 0f;
    }

    // flat: drawn unlit and untextured in that colour instead of its own (a silhouette).
    private void Add(WorldMeshBatches batches, MeshRenderer renderer, in WorldView view, int quality, Color? flat = null)
    {
        var material = renderer.SharedMaterial;
        var transform = renderer.Transform;
        var matrix = transform.LocalToWorld;
        var scale = transform.LossyScale;
        if (renderer is SkinnedMeshRenderer skinned)
        {
            var cross = skinned.CrossScale;
            matrix = Matrix4x4.CreateScale(cross, 1f, cross) * matrix;
            scale *= new Vector3(cross, 1f, cross);
        }
        var bounds = renderer.WorldBounds;
        var pixelsPerUnit = 1f / view.PixelsToWorld(1f, bounds.Center);
        var across = 2f * MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)) * pixelsPerUnit;
        var detail = WorldMeshDetail.Level(across, quality);
        if (detail == WorldMeshDetail.Unseen) return;
        var fromAbove = renderer.Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone && SeenFromAbove(matrix, view.TowardsViewer(matrix.Translation));
        var shape = _meshes.Get(renderer.Shape, scale, detail, fromAbove, WorldMeshDetail.SideShows(MathF.Abs(scale.Y) * pixelsPerUnit));
        DrawCounts.CountShape(renderer.Shape, detail, shape.Mesh.TriangleCount + (shape.Cap?.TriangleCount ?? 0));
        // The base matrix shapes the window-space mesh before the mirrored world matrix places it.
        var placed = WorldSpace.Mirror(matrix);
        if (!shape.Base.IsIdentity) placed = shape.Base * placed;
        var columnMajor = WorldSpace.ToColumnMajor(placed);
        var (texture, lit, emission, colour) = flat is { } silhouette
            ? (_textures.White, false, default, silhouette)
            : (_textures.Get(material.MainTexture), renderer.ReceiveLight && !material.Unlit, material.Emission, material.Color);
        batches.Add(shape.Mesh, shape.FlatFaces, texture, lit, emission, columnMajor, colour);
        if (shape.Cap is { } cap) batches.Add(cap, flatFaces: true, texture, lit, emission, columnMajor, colour);
    }
}
