using System.Numerics;

namespace Moorush.Runtime;

public enum CameraClear
{
    /// <summary>The sky gradient, from <see cref="RenderWorld.SkyTop"/> to <see cref="RenderWorld.SkyHorizon"/>.</summary>
    Sky,
    /// <summary>Flat <see cref="Camera.BackgroundColor"/>.</summary>
    Color,
    /// <summary>Keeps what earlier cameras drew and draws on top of it.</summary>
    DepthOnly,
}

/// <summary>
/// A view of the world along its object's +z, with its object's +x to the right of the screen.
/// Screen points are pixels of the engine's screen with the origin at the bottom-left and y up;
/// viewport points run 0..1 the same way. The z of a screen or viewport point is the distance in
/// front of the camera along its forward axis, so depth 0 lies in the camera's own plane.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Cameras draw from lowest depth to highest, each on top of the last.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// <summary>
    /// Full-screen passes the camera's image goes through after the camera has drawn, in order,
    /// before anything later (other cameras, the interface) is drawn over it.
    /// </summary>
    public List<Material> ImagePasses { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera" in the current engine.</summary>
    public static Camera? Main => Engine.HasCurrent ? Engine.Current.System<RenderWorld>().MainCamera : null;

    public float ScreenRatio
    {
        get
        {
            var e = Engine;
            return e.ScreenWidth > 0 && e.ScreenHeight > 0 ? (float)e.ScreenWidth / e.ScreenHeight : 1f;
        }
    }

    /// <summary>Camera-to-world, without the object's scale.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space; after the divide x and y run −1..1 and depth 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var (near, far) = ClipRange;
            var depth = far - near;
            if (Orthographic)
            {
                var size = MathF.Max(OrthographicSize, 1e-6f);
                return new Matrix4x4(
                    1f / (size * ScreenRatio), 0, 0, 0,
                    0, 1f / size, 0, 0,
                    0, 0, 1f / depth, 0,
                    0, 0, -near / depth, 1);
            }
            // Pinhole view: clip w is the distance in front, so x and y shrink with depth.
            var yScale = 1f / MathF.Tan(ClampedFieldOfView * 0.5f * MathX.Deg2Rad);
            return new Matrix4x4(
                yScale / ScreenRatio, 0, 0, 0,
                0, yScale, 0, 0,
                0, 0, far / depth, 1,
                0, 0, -near * far / depth, 0);
        }
    }

    /// <summary>The view volume of this frame, for testing many boxes against it.</summary>
    public CameraFrustum Frustum => new(ViewMatrix * ProjectionMatrix);

    public bool IsVisible(RenderBounds bounds) => Frustum.Intersects(bounds);

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, ViewMatrix);
        var half = HalfHeightAt(c.Z);
        return new Vector3(0.5f + 0.5f * c.X / (half * ScreenRatio), 0.5f + 0.5f * c.Y / half, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfHeightAt(viewport.Z);
        var local = new Vector3((2f * viewport.X - 1f) * half * ScreenRatio, (2f * viewport.Y - 1f) * half, viewport.Z);
        return Vector3.Transform(local, CameraToWorld);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var e = Engine;
        return new Vector3(screen.X / Math.Max(1, e.ScreenWidth), screen.Y / Math.Max(1, e.ScreenHeight), screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var e = Engine;
        return new Vector3(viewport.X * e.ScreenWidth, viewport.Y * e.ScreenHeight, viewport.Z);
    }

    /// <summary>The ray from the near plane through a screen pixel, with a unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var near = ClipRange.Near;
        var origin = ScreenToWorldPoint(new Vector3(screen, near));
        if (Orthographic) return (origin, Transform.Forward);
        var further = ScreenToWorldPoint(new Vector3(screen, near + 1f));
        return (origin, Vector3.Normalize(further - origin));
    }

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Add(this);

    protected internal override void OnDisable() => Engine.System<RenderWorld>().Remove(this);

    private float ClampedFieldOfView => MathX.Clamp(FieldOfView, 1f, 179f);

    /// <summary>Usable clip distances: a pinhole view needs 0 &lt; near &lt; far.</summary>
    private (float Near, float Far) ClipRange
    {
        get
        {
            var near = Orthographic ? NearClip : MathF.Max(NearClip, 0.001f);
            return (near, MathF.Max(FarClip, near + 0.001f));
        }
    }

    /// <summary>Half the view height at a distance in front of the camera.</summary>
    private float HalfHeightAt(float depth)
    {
        if (Orthographic) return OrthographicSize;
        var half = depth * MathF.Tan(ClampedFieldOfView * 0.5f * MathX.Deg2Rad);
        // A point in the camera's own plane has no pinhole image; keep it finite.
        return MathF.Abs(half) < 1e-6f ? MathF.CopySign(1e-6f, half == 0 ? 1f : half) : half;
    }
}
