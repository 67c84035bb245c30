/*
 * Decides which points of the unit square each sprite shape covers, as 1 or 0 with no soft edge.
 * Coverage picks a function for the shape, and most of these shift the point so the centre is the
 * origin before testing it. An unlisted shape covers the whole square.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>Coverage of each sprite shape over the unit square, centred at (0.5, 0.5), v up.</summary>
internal static class WorldSpriteShapes
{
    public static Func<float, float, float> Coverage(SpriteShape shape) => shape switch
    {
        SpriteShape.Circle => static (u, v) => Distance(u, v) <= 0.5f ? 1f : 0f,
        SpriteShape.Ring => static (u, v) => Distance(u, v) is <= 0.5f and >= 0.34f ? 1f : 0f,
        SpriteShape.Star => static (u, v) => InStar(u - 0.5f, v - 0.5f) ? 1f : 0f,
        SpriteShape.RoundedSquare => static (u, v) => InRoundedSquare(u - 0.5f, v - 0.5f, 0.16f) ? 1f : 0f,
        SpriteShape.Arrow => static (u, v) => InArrow(u - 0.5f, v - 0.5f) ? 1f : 0f,
        _ => static (_, _) => 1f,
    };

    private static float Distance(float u, float v) => new Vector2(u - 0.5f, v - 0.5f).Length();

    /// <summary>
    /// Measures the distance to an inner square of half side 0.5 - corner. With corner 0.16 that is
    /// 0.34: the point (0.5, 0.5) is about 0.23 away and falls outside.
    /// </summary>
    private static bool InRoundedSquare(float x, float y, float corner)
    {
        var qx = MathF.Abs(x) - (0.5f - corner);
        var qy = MathF.Abs(y) - (0.5f - corner);
        var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) <= corner;
    }

    /// <summary>Points along +v: a head over the top 45%, a shaft below.</summary>
    private static bool InArrow(float x, float y)
    {
        const float headBase = 0.05f;
        // The head narrows linearly, from half width 0.45 at its base to 0 at y = 0.5.
        if (y >= headBase) return MathF.Abs(x) <= 0.45f * (0.5f - y) / (0.5f - headBase);
        return y >= -0.5f && MathF.Abs(x) <= 0.17f;
    }

    private static readonly Vector2[] StarCorners = MakeStar();

    /// <summary>Five points, one straight up; inner corners at 0.4 of the outer radius.</summary>
    private static bool InStar(float x, float y)
    {
        var inside = false;
        for (int i = 0, j = StarCorners.Length - 1; i < StarCorners.Length; j = i++)
        {
            var a = StarCorners[i];
            var b = StarCorners[j];
            // Even-odd rule: each edge crossed to the right of the point flips the result. The
            // first test also rules out level edges, so the division never meets zero.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector2[] MakeStar()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Corners step by 36 degrees from straight up, outer ones at even indices.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.5f : 0.2f;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }
}
