using Moorush.Runtime;
using Raylib_cs;
using Camera = Moorush.Runtime.Camera;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: every enabled camera from lowest depth up, each clearing as it asks, then its
/// meshes, ground shadows, sprites, text, (for the main camera) lines, and particles, then the camera's
/// image passes. Needs an open window.
/// </summary>
public sealed class WorldRenderer : IFrameDrawer
{
    private readonly WorldTextureCache _textures = new();
    private readonly WorldMeshDrawer _meshes;
    private readonly WorldShadowDrawer _shadows = new();
    private readonly WorldSpriteDrawer _sprites = new();
    private readonly WorldTextDrawer _texts = new();
    private readonly WorldLineDrawer _lines = new();
    private readonly WorldParticleDrawer _particles = new();
    private readonly GradientPass _gradient = new();
    private readonly List<Camera> _cameras = new();

    public WorldRenderer() => _meshes = new WorldMeshDrawer(_textures);

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        var world = engine.System<RenderWorld>();
        world.GetCamerasInDrawOrder(_cameras);
        if (_cameras.Count == 0) Raylib.ClearBackground(WorldSpace.ToWindow(world.SkyHorizon));
        var main = world.MainCamera;
        engine.TryGetSystem<LineWorld>(out var lines);
        engine.TryGetSystem<ParticleWorld>(out var particles);

        foreach (var camera in _cameras)
        {
            var view = new WorldView(camera, world, screenWidth, screenHeight);
            Clear(camera, world, screenWidth, screenHeight);
            Raylib.BeginMode3D(view.Window);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(view.WindowProjection);

            if (world.Wireframe) Rlgl.EnableWireMode();
            _meshes.Draw(world, view);
            if (world.Wireframe) Rlgl.DisableWireMode();

            WorldQuads.BeginFlat();
            if (world.BlobShadowsEnabled) _shadows.Draw(world, view);
            _sprites.Draw(world, view);
            _texts.Draw(world, view);
            if (camera == main && lines is not null) _lines.Draw(lines, view);
            if (particles is not null) _particles.Draw(particles, view);
            WorldQuads.EndFlat();

            Raylib.EndMode3D();
            _gradient.Apply(camera, screenWidth, screenHeight);
        }
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _gradient.Dispose();
        _particles.Dispose();
        _lines.Dispose();
        _texts.Dispose();
        _sprites.Dispose();
        _shadows.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }

    private static void Clear(Camera camera, RenderWorld world, int width, int height)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Raylib.ClearBackground(WorldSpace.ToWindow(world.SkyHorizon));
                Raylib.DrawRectangleGradientV(0, 0, width, height, WorldSpace.ToWindow(world.SkyTop), WorldSpace.ToWindow(world.SkyHorizon));
                break;
            case CameraClear.Color:
                Raylib.ClearBackground(WorldSpace.ToWindow(camera.BackgroundColor));
                break;
            default:
                // Clearing with colour writes masked off clears depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }
}
