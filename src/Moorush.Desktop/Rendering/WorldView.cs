using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using RCamera = Raylib_cs.Camera3D;

namespace Moorush.Desktop.Rendering;

/// <summary>What every drawer needs to know about the camera of the pass being drawn.</summary>
internal readonly struct WorldView
{
    private const float FarthestFog = 160f;

    public WorldView(Camera camera, RenderWorld world, int screenWidth, int screenHeight)
    {
        Camera = camera;
        var t = camera.Transform;
        Position = t.Position;
        Right = t.Right;
        Up = t.Up;
        Forward = t.Forward;
        Frustum = camera.Frustum;
        DrawDistance = MathF.Min(world.DrawDistance, camera.FarClip);
        ScreenHeight = Math.Max(1, screenHeight);
        var ratio = (float)Math.Max(1, screenWidth) / ScreenHeight;
        var near = MathF.Max(camera.NearClip, 0.001f);
        var far = MathF.Max(camera.FarClip, near + 0.001f);
        // Height of the view one unit in front (pinhole) or in total (orthographic).
        ViewHeightPerDepth = 2f * MathF.Tan(MathX.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * MathX.Deg2Rad);
        OrthographicHeight = 2f * camera.OrthographicSize;

        // Only the placement counts: the projection BeginMode3D makes is replaced by WindowProjection,
        // which honours the camera's own clip distances.
        Window = new RCamera
        {
            Position = WorldSpace.ToWindow(Position),
            Target = WorldSpace.ToWindow(Position + Forward),
            Up = WorldSpace.ToWindow(Up),
            FovY = camera.Orthographic ? OrthographicHeight : camera.FieldOfView,
        };
        if (camera.Orthographic)
        {
            var halfH = camera.OrthographicSize;
            WindowProjection = Raymath.MatrixOrtho(-halfH * ratio, halfH * ratio, -halfH, halfH, camera.NearClip, far);
            FogEnd = float.PositiveInfinity;
        }
        else
        {
            var top = near * ViewHeightPerDepth * 0.5f;
            WindowProjection = Raymath.MatrixFrustum(-top * ratio, top * ratio, -top, top, near, far);
            FogEnd = MathF.Min(DrawDistance, FarthestFog);
        }
    }

    public Camera Camera { get; }
    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public CameraFrustum Frustum { get; }
    public float DrawDistance { get; }
    public float FogEnd { get; }
    public int ScreenHeight { get; }
    public RCamera Window { get; }
    /// <summary>The camera's gradient, drawn into what the pass draws; none when it is a pass of its own.</summary>
    public ScreenGradient Gradient { get; init; }
    public Matrix4x4 WindowProjection { get; }
    private float ViewHeightPerDepth { get; }
    private float OrthographicHeight { get; }

    public bool Sees(int layer, RenderBounds bounds)
    {
        if (!Camera.DrawsLayer(layer) || !Frustum.Intersects(bounds)) return false;
        if (float.IsPositiveInfinity(DrawDistance)) return true;
        var reach = DrawDistance + bounds.Extents.Length();
        return Vector3.DistanceSquared(bounds.Center, Position) <= reach * reach;
    }

    /// <summary>World length that covers <paramref name="pixels"/> on screen at <paramref name="point"/>.</summary>
    public float PixelsToWorld(float pixels, Vector3 point)
    {
        if (Camera.Orthographic) return pixels * OrthographicHeight / ScreenHeight;
        var depth = MathF.Max(Vector3.Dot(point - Position, Forward), 0.01f);
        return pixels * depth * ViewHeightPerDepth / ScreenHeight;
    }

    /// <summary>Unit direction from a point towards the viewer (the reverse of the view ray).</summary>
    public Vector3 TowardsViewer(Vector3 point) =>
        Camera.Orthographic ? -Forward : MathX.Normalize(Position - point) is { } d && d != Vector3.Zero ? d : -Forward;
}
