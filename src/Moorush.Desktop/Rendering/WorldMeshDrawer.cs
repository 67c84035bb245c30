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
    private readonly List<MeshRenderer> _seeThrough = new();
    private RMaterial _material;

    public WorldMeshDrawer(WorldTextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public void Draw(RenderWorld world, in WorldView view)
    {
        _shader.BeginPass(world, view);
        _seeThrough.Clear();
        foreach (var renderer in world.Meshes.AsSpan())
        {
            if (!view.Sees(renderer.GameObject.Layer, renderer.WorldBounds)) continue;
            if (renderer.Material.Color.A < 0.999f) _seeThrough.Add(renderer);
            else DrawOne(renderer);
        }
        if (_seeThrough.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var renderer in _seeThrough) DrawOne(renderer);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _seeThrough.Clear();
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

    private void DrawOne(MeshRenderer renderer)
    {
        var material = renderer.Material;
        var transform = renderer.Transform;
        var world = transform.LocalToWorld;
        var scale = transform.LossyScale;
        if (renderer is SkinnedMeshRenderer skinned)
        {
            var cross = skinned.CrossScale;
            world = Matrix4x4.CreateScale(cross, 1f, cross) * world;
            scale *= new Vector3(cross, 1f, cross);
        }
        var (mesh, basis) = _meshes.Get(renderer.Shape, scale);
        _shader.SetSurface(renderer.ReceiveLight && !material.Unlit, material.Emission);
        _material.Maps[0].Color = WorldSpace.ToWindow(material.Color);
        _material.Maps[0].Texture = _textures.Get(material.MainTexture);
        // The base matrix shapes the window-space mesh before the mirrored world matrix places it.
        Raylib.DrawMesh(mesh, _material, WorldSpace.ToColumnMajor(basis * WorldSpace.Mirror(world)));
    }
}
