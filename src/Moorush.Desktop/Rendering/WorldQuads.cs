using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Textured quads in world coordinates through the immediate-mode batch, so thousands of small flat
/// things cost a handful of draw calls. Corners are in game space and mirrored on the way in.
/// </summary>
internal static class WorldQuads
{
    /// <summary>Texture coordinates of a quad's bottom-left (X, Y) and top-right (Z, W) corners.</summary>
    public static readonly Vector4 FullTexture = new(0, 0, 1, 1);

    /// <summary>The quad spanned from <paramref name="origin"/> (its bottom-left corner) by two edge vectors.</summary>
    public static void Add(uint texture, Vector3 origin, Vector3 across, Vector3 up, RColor color, Vector4 uv) =>
        Add(texture, origin, origin + across, origin + across + up, origin + up, color, uv);

    /// <summary>A square of half-size <paramref name="half"/> around <paramref name="center"/> in the plane of two unit axes.</summary>
    public static void AddCentered(uint texture, Vector3 center, Vector3 right, Vector3 up, Vector2 half, RColor color) =>
        Add(texture, center - right * half.X - up * half.Y, right * (2f * half.X), up * (2f * half.Y), color, FullTexture);

    public static void Add(uint texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, RColor color, Vector4 uv)
    {
        DrawCounts.CountQuad();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(bottomLeft, uv.X, uv.Y);
        Corner(bottomRight, uv.Z, uv.Y);
        Corner(topRight, uv.Z, uv.W);
        Corner(topLeft, uv.X, uv.W);
        Rlgl.End();
    }

    /// <summary>Draws what was batched and sets up blending without depth writes or face culling.</summary>
    public static void BeginFlat()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    public static void EndFlat()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
