using System.Numerics;
using Moorush.Runtime.UI;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Drawing helpers in window pixels (origin top-left, y down) on top of raylib's shapes: the
/// conversion from the interface's bottom-left rects, colours with alpha, winding-safe
/// triangles, bars and capsules, and the filled shapes images use.
/// </summary>
internal static class UIPrimitives
{
    /// <summary>A rect of the interface (origin bottom-left) in window pixels (origin top-left).</summary>
    public static Rectangle ToWindow(Rect rect, int screenHeight) =>
        new(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);

    public static RColor ToRaylib(Moorush.Runtime.Color color, float alpha = 1f)
    {
        var c = color.WithAlpha(color.A * alpha).ToColor32();
        return new RColor(c.R, c.G, c.B, c.A);
    }

    public static Moorush.Runtime.Color Darker(Moorush.Runtime.Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static Vector2 Centre(Rectangle box) => new(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);

    /// <summary>A filled triangle in any vertex order (raylib drops the ones wound the wrong way).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>A straight bar from <paramref name="a"/> to <paramref name="b"/> with flat ends.</summary>
    public static void Bar(Vector2 a, Vector2 b, float width, RColor color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-6f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        Triangle(a - side, a + side, b + side, color);
        Triangle(a - side, b + side, b - side, color);
    }

    /// <summary>A bar with round ends.</summary>
    public static void Capsule(Vector2 a, Vector2 b, float width, RColor color)
    {
        Bar(a, b, width, color);
        Raylib.DrawCircleV(a, width * 0.5f, color);
        Raylib.DrawCircleV(b, width * 0.5f, color);
    }

    public static void Rounded(Rectangle box, float radius, RColor color)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        if (shortSide <= 0f) return;
        var roundness = Math.Clamp(radius / (shortSide * 0.5f), 0f, 1f);
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(box, color);
        else Raylib.DrawRectangleRounded(box, roundness, 0, color);
    }

    public static void RoundedOutline(Rectangle box, float radius, float thickness, RColor color)
    {
        var shortSide = MathF.Min(box.Width, box.Height);
        if (shortSide <= 0f) return;
        var roundness = Math.Clamp(radius / (shortSide * 0.5f), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 0, thickness, color);
    }

    /// <summary>
    /// A pie or ring slice starting at the top: raylib measures angles clockwise from +x on
    /// screen, so the top is -90 degrees.
    /// </summary>
    public static void Sweep(Vector2 centre, float inner, float outer, float amount, bool clockwise, RColor color)
    {
        if (amount <= 0f) return;
        var sweep = 360f * MathF.Min(amount, 1f);
        var (start, end) = clockwise ? (-90f, -90f + sweep) : (-90f - sweep, -90f);
        if (inner <= 0f) Raylib.DrawCircleSector(centre, outer, start, end, 0, color);
        else Raylib.DrawRing(centre, inner, outer, start, end, 0, color);
    }

    /// <summary>The part of <paramref name="box"/> a horizontal fill shows.</summary>
    public static Rectangle HorizontalPart(Rectangle box, float amount, bool fromLeft)
    {
        var width = box.Width * Math.Clamp(amount, 0f, 1f);
        return new Rectangle(fromLeft ? box.X : box.X + box.Width - width, box.Y, width, box.Height);
    }
}
