using System.Numerics;
using Moorush.Runtime;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground: one per blob shadow, and one under the bounds of each mesh that casts
/// a shadow. Both fade as their object rises, so a jump lifts it off its shadow.
/// </summary>
internal sealed class WorldShadowDrawer : IDisposable
{
    private const float FadeHeight = 6f;
    private const float MeshShadowOpacity = 0.3f;
    /// <summary>A disc this few pixels across is a faint smudge under a speck: not worth a blended quad.</summary>
    private const float SmallestPixels = 3f;

    private RTexture? _disc;

    /// <summary>Made when the first shadow is drawn, not at start-up.</summary>
    private RTexture DiscTexture => _disc ??= WorldAlphaTexture.Create(64, 64, static (u, v) =>
    {
        var r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f)) * 2f;
        var t = Math.Clamp((r - 0.25f) / 0.75f, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    });

    public void Draw(RenderWorld world, in WorldView view)
    {
        foreach (var shadow in world.Shadows.AsSpan())
        {
            var p = shadow.Transform.Position;
            Disc(view, shadow.GameObject.Layer, p, p.Y, shadow.WorldRadius, shadow.Opacity);
        }
        foreach (var mesh in world.Meshes.AsSpan())
        {
            if (!mesh.CastShadow) continue;
            var b = mesh.WorldBounds;
            Disc(view, mesh.GameObject.Layer, b.Center, b.Min.Y, MathF.Max(b.Extents.X, b.Extents.Z) * 1.15f, MeshShadowOpacity);
        }
    }

    public void Dispose()
    {
        if (_disc is { } disc) Raylib_cs.Raylib.UnloadTexture(disc);
        _disc = null;
    }

    private void Disc(in WorldView view, int layer, Vector3 above, float height, float radius, float opacity)
    {
        var fade = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        var alpha = Math.Clamp(opacity, 0f, 1f) * fade;
        if (alpha <= 0.004f || radius <= 0f) return;
        var center = new Vector3(above.X, BlobShadow.GroundHeight, above.Z);
        if (2f * radius < view.PixelsToWorld(SmallestPixels, center)) return;
        if (!view.Sees(layer, new RenderBounds(center, new Vector3(radius, 0f, radius)))) return;
        WorldQuads.AddCentered(DiscTexture.Id, center, Vector3.UnitX, Vector3.UnitZ, new Vector2(radius),
            new RColor((byte)0, (byte)0, (byte)0, (byte)(alpha * 255f)));
    }
}
