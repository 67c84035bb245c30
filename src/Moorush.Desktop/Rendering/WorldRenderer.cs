using Moorush.Runtime;
using Raylib_cs;
using Camera = Moorush.Runtime.Camera;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Draws the 3D world: every enabled camera from lowest depth up, each clearing as it asks, then its
/// meshes, the sky in what they left uncovered, ground shadows, sprites, text, (for the main camera) lines, and particles, then the camera's
/// image passes (a gradient the camera's shaders drew in already is not laid again). Needs an open window.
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
    private readonly WorldFlatShader _flat = new();
    private readonly WorldTarget _target = new();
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

        // The main camera, and any under it, may draw at a lower resolution; what draws over it
        // (the joystick's camera) stays sharp.
        var scaled = main is not null && world.ResolutionScale < 1f && _target.Ensure(
            Math.Max(1, (int)(screenWidth * world.ResolutionScale)), Math.Max(1, (int)(screenHeight * world.ResolutionScale)));
        if (scaled) _target.Begin();

        foreach (var camera in _cameras)
        {
            // Sizes in pixels stay window pixels: only the picture the pass lands in is smaller.
            var (width, height) = scaled ? (_target.Width, _target.Height) : (screenWidth, screenHeight);
            var view = new WorldView(camera, world, screenWidth, screenHeight) { Gradient = ScreenGradient.Of(camera, height) };
            Clear(camera, world, width, height);
            Raylib.BeginMode3D(view.Window);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(view.WindowProjection);

            if (world.Wireframe) Rlgl.EnableWireMode();
            _meshes.Draw(world, view);
            if (world.Wireframe) Rlgl.DisableWireMode();
            // The solid meshes are most of the frame's pixels: their shading starts now, beside the
            // issuing of the quads and the interface still to come.
            GlDriver.Flush();
            _flat.Begin(view.Gradient);
            if (camera.Clear == CameraClear.Sky) SkyBackdrop.Draw(world);

            WorldQuads.BeginFlat();
            if (world.BlobShadowsEnabled) _shadows.Draw(world, view);
            _sprites.Draw(world, view);
            _texts.Draw(world, view);
            if (camera == main && lines is not null) _lines.Draw(lines, view);
            if (particles is not null) _particles.Draw(particles, view);
            WorldQuads.EndFlat();
            _flat.End();

            Raylib.EndMode3D();
            if (view.Gradient.IsNone) _gradient.Apply(camera, width, height);
            if (scaled && camera == main)
            {
                _target.EndOnto(screenWidth, screenHeight);
                scaled = false;
            }
        }
        if (scaled) _target.EndOnto(screenWidth, screenHeight);
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _target.Dispose();
        _gradient.Dispose();
        _flat.Dispose();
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
                // The sky's gradient is drawn behind the meshes once they are down (SkyBackdrop).
                Raylib.ClearBackground(WorldSpace.ToWindow(world.SkyHorizon));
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
