using System.Numerics;
using Moorush.Runtime.UI;
using Raylib_cs;
using static Moorush.Desktop.Rendering.UIPrimitives;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>How a block of text looks, in window pixels.</summary>
internal readonly record struct TextStyle(
    Font Font, float Size, Moorush.Runtime.Color Colour, Moorush.Runtime.Color OutlineColour,
    float Outline, bool Shadow, float Alpha);

/// <summary>Lines placed in a box: the top-left of the widest line's box, the block's size, and how lines narrower than the widest sit in it (0 left, 1 right).</summary>
internal readonly record struct TextBlock(Vector2 Origin, float Width, float Height, float AlignX);

/// <summary>
/// Draws a label's laid-out lines inside a box (by a nine-point alignment) with an optional outline
/// and drop shadow, straight from the layout's UTF-8.
/// </summary>
internal static unsafe class UITextPainter
{
    private const float LineHeight = 1.12f;

    private enum Pass { Shadow, Outline, Fill }

    public static float Spacing(float size) => size * 0.02f;

    /// <summary>Width of NUL-terminated UTF-8 text.</summary>
    public static float Width(Font font, byte* text, float size) =>
        *text == 0 ? 0f : Raylib.MeasureTextEx(font, (sbyte*)text, size, Spacing(size)).X;

    /// <summary>Draws the lines; with <paramref name="shrinkToFit"/> the size drops until the widest line fits the box.</summary>
    public static void Draw(UITextLayout layout, Rectangle box, Vector2 alignFraction, TextStyle style, bool shrinkToFit)
    {
        if (Fit(layout, box, alignFraction, ref style, shrinkToFit) is { } block) DrawBlock(layout, block, style);
    }

    /// <summary>
    /// Where the lines go in <paramref name="box"/>, the style's size and outline brought down to what
    /// fits; null when there is nothing to draw.
    /// </summary>
    public static TextBlock? Fit(UITextLayout layout, Rectangle box, Vector2 alignFraction, ref TextStyle style, bool shrinkToFit)
    {
        var lines = layout.LineCount;
        if (lines == 0 || style.Size < 1f) return null;
        fixed (byte* text = layout.Utf8.Bytes)
        {
            var size = style.Size;
            var widest = 0f;
            for (var i = 0; i < lines; i++) widest = MathF.Max(widest, LineWidth(layout.Line(i), text, style.Font, size));
            if (shrinkToFit && widest > box.Width && box.Width > 0f)
            {
                size *= box.Width / widest;
                widest = box.Width;
            }
            style = style with { Size = size, Outline = MathF.Min(style.Outline, size * 0.2f) };
            var height = lines * size * LineHeight - (LineHeight - 1f) * size;
            var origin = new Vector2(box.X + (box.Width - widest) * alignFraction.X, box.Y + (box.Height - height) * (1f - alignFraction.Y));
            return new TextBlock(origin, widest, height, alignFraction.X);
        }
    }

    /// <summary>The lines of a fitted block, each placed across the block's width by its alignment.</summary>
    public static void DrawBlock(UITextLayout layout, in TextBlock block, in TextStyle style)
    {
        fixed (byte* text = layout.Utf8.Bytes)
        {
            var size = style.Size;
            var y = block.Origin.Y;
            for (var i = 0; i < layout.LineCount; i++)
            {
                var line = layout.Line(i);
                var x = block.Origin.X + (block.Width - LineWidth(line, text, style.Font, size)) * block.AlignX;
                DrawLine(line, text, new Vector2(x, y), style);
                y += size * LineHeight;
            }
        }
    }

    /// <summary>How far a shadow falls from its text, down and to the right.</summary>
    public static Vector2 ShadowDrop(in TextStyle style) =>
        style.Shadow ? new Vector2(style.Size * 0.03f, style.Size * 0.07f) + new Vector2(style.Outline * 0.5f) : Vector2.Zero;

    private static void DrawLine(ReadOnlySpan<UITextRun> line, byte* text, Vector2 origin, in TextStyle style)
    {
        if (style.Shadow) DrawRuns(line, text, origin + ShadowDrop(style), style, Pass.Shadow);
        if (style.Outline > 0f) DrawRuns(line, text, origin, style, Pass.Outline);
        DrawRuns(line, text, origin, style, Pass.Fill);
    }

    private static void DrawRuns(ReadOnlySpan<UITextRun> line, byte* text, Vector2 origin, in TextStyle style, Pass pass)
    {
        var spacing = Spacing(style.Size);
        var shadow = ToRaylib(new Moorush.Runtime.Color(0f, 0f, 0f, 0.4f), style.Alpha);
        var outline = ToRaylib(style.OutlineColour, style.Alpha);
        var x = origin.X;
        foreach (var run in line)
        {
            var piece = (sbyte*)text + run.Utf8Start;
            var at = new Vector2(x, origin.Y);
            switch (pass)
            {
                case Pass.Shadow:
                    Outlined(style.Font, piece, at, style.Size, spacing, style.Outline, shadow);
                    Raylib.DrawTextEx(style.Font, piece, at, style.Size, spacing, shadow);
                    break;
                case Pass.Outline:
                    Outlined(style.Font, piece, at, style.Size, spacing, style.Outline, outline);
                    break;
                default:
                    Raylib.DrawTextEx(style.Font, piece, at, style.Size, spacing, ToRaylib(run.Color ?? style.Colour, style.Alpha));
                    break;
            }
            x += Width(style.Font, (byte*)piece, style.Size) + spacing;
        }
    }

    /// <summary>Copies of the text around a circle: a thick outline from a plain font.</summary>
    private static void Outlined(Font font, sbyte* text, Vector2 at, float size, float spacing, float width, RColor colour)
    {
        if (width <= 0f) return;
        var steps = width <= 2f ? 8 : 16;
        for (var i = 0; i < steps; i++)
        {
            var angle = i * MathF.Tau / steps;
            Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, spacing, colour);
        }
    }

    private static float LineWidth(ReadOnlySpan<UITextRun> line, byte* text, Font font, float size)
    {
        var width = 0f;
        foreach (var run in line) width += Width(font, text + run.Utf8Start, size);
        return width + Spacing(size) * Math.Max(0, line.Length - 1);
    }
}
