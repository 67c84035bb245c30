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

/// <summary>
/// Lays out colour runs in lines inside a box (by a nine-point alignment) and draws them with
/// an optional outline and drop shadow.
/// </summary>
internal sealed class UITextPainter
{
    private const float LineHeight = 1.12f;

    private enum Pass { Shadow, Outline, Fill }

    public static float Spacing(float size) => size * 0.02f;

    public static float Width(Font font, string text, float size) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    /// <summary>Draws the lines; with <paramref name="shrinkToFit"/> the size drops until the widest line fits the box.</summary>
    public void Draw(IReadOnlyList<List<TextRun>> lines, Rectangle box, Vector2 alignFraction, TextStyle style, bool shrinkToFit)
    {
        if (lines.Count == 0 || style.Size < 1f) return;
        var size = style.Size;
        var widest = 0f;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, LineWidth(lines[i], style.Font, size));
        if (shrinkToFit && widest > box.Width && box.Width > 0f)
        {
            size *= box.Width / widest;
            widest = box.Width;
        }
        style = style with { Size = size, Outline = MathF.Min(style.Outline, size * 0.2f) };

        var blockHeight = lines.Count * size * LineHeight - (LineHeight - 1f) * size;
        var y = box.Y + (box.Height - blockHeight) * (1f - alignFraction.Y);
        for (var i = 0; i < lines.Count; i++)
        {
            var x = box.X + (box.Width - LineWidth(lines[i], style.Font, size)) * alignFraction.X;
            DrawLine(lines[i], new Vector2(x, y), style);
            y += size * LineHeight;
        }
    }

    private static void DrawLine(List<TextRun> line, Vector2 origin, in TextStyle style)
    {
        if (style.Shadow)
        {
            var drop = new Vector2(style.Size * 0.03f, style.Size * 0.07f) + new Vector2(style.Outline * 0.5f);
            DrawRuns(line, origin + drop, style, Pass.Shadow);
        }
        if (style.Outline > 0f) DrawRuns(line, origin, style, Pass.Outline);
        DrawRuns(line, origin, style, Pass.Fill);
    }

    private static void DrawRuns(List<TextRun> line, Vector2 origin, in TextStyle style, Pass pass)
    {
        var spacing = Spacing(style.Size);
        var shadow = ToRaylib(new Moorush.Runtime.Color(0f, 0f, 0f, 0.4f), style.Alpha);
        var outline = ToRaylib(style.OutlineColour, style.Alpha);
        var x = origin.X;
        for (var i = 0; i < line.Count; i++)
        {
            var run = line[i];
            var at = new Vector2(x, origin.Y);
            switch (pass)
            {
                case Pass.Shadow:
                    Outlined(style.Font, run.Text, at, style.Size, spacing, style.Outline, shadow);
                    Raylib.DrawTextEx(style.Font, run.Text, at, style.Size, spacing, shadow);
                    break;
                case Pass.Outline:
                    Outlined(style.Font, run.Text, at, style.Size, spacing, style.Outline, outline);
                    break;
                default:
                    Raylib.DrawTextEx(style.Font, run.Text, at, style.Size, spacing, ToRaylib(run.Color ?? style.Colour, style.Alpha));
                    break;
            }
            x += Width(style.Font, run.Text, style.Size) + spacing;
        }
    }

    /// <summary>Copies of the text around a circle: a thick outline from a plain font.</summary>
    private static void Outlined(Font font, string text, Vector2 at, float size, float spacing, float width, RColor colour)
    {
        if (width <= 0f) return;
        var steps = width <= 2f ? 8 : 16;
        for (var i = 0; i < steps; i++)
        {
            var angle = i * MathF.Tau / steps;
            Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, spacing, colour);
        }
    }

    private static float LineWidth(List<TextRun> line, Font font, float size)
    {
        var width = 0f;
        for (var i = 0; i < line.Count; i++) width += Width(font, line[i].Text, size);
        return width + Spacing(size) * Math.Max(0, line.Count - 1);
    }
}
