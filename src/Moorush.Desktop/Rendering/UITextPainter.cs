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
    private readonly List<List<TextRun>> _lines = new();

    public static float Spacing(float size) => size * 0.02f;

    public static float Width(Font font, string text, float size) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;

    /// <summary>Draws the runs; with <paramref name="shrinkToFit"/> the size drops until the widest line fits the box.</summary>
    public void Draw(IReadOnlyList<TextRun> runs, Rectangle box, Vector2 alignFraction, TextStyle style, bool shrinkToFit)
    {
        SplitLines(runs);
        if (_lines.Count == 0 || style.Size < 1f) return;
        var size = style.Size;
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, LineWidth(line, style.Font, size));
        if (shrinkToFit && widest > box.Width && box.Width > 0f)
        {
            size *= box.Width / widest;
            widest = box.Width;
        }
        style = style with { Size = size, Outline = MathF.Min(style.Outline, size * 0.2f) };

        var blockHeight = _lines.Count * size * LineHeight - (LineHeight - 1f) * size;
        var y = box.Y + (box.Height - blockHeight) * (1f - alignFraction.Y);
        foreach (var line in _lines)
        {
            var x = box.X + (box.Width - LineWidth(line, style.Font, size)) * alignFraction.X;
            DrawLine(line, new Vector2(x, y), style);
            y += size * LineHeight;
        }
    }

    private void DrawLine(List<TextRun> line, Vector2 origin, TextStyle style)
    {
        var spacing = Spacing(style.Size);
        if (style.Shadow)
        {
            var drop = new Vector2(style.Size * 0.03f, style.Size * 0.07f) + new Vector2(style.Outline * 0.5f);
            var shadow = ToRaylib(new Moorush.Runtime.Color(0f, 0f, 0f, 0.4f), style.Alpha);
            ForEachRun(line, origin + drop, style, (text, at, _) =>
            {
                Outlined(style.Font, text, at, style.Size, spacing, style.Outline, shadow);
                Raylib.DrawTextEx(style.Font, text, at, style.Size, spacing, shadow);
            });
        }
        if (style.Outline > 0f)
        {
            var outline = ToRaylib(style.OutlineColour, style.Alpha);
            ForEachRun(line, origin, style, (text, at, _) => Outlined(style.Font, text, at, style.Size, spacing, style.Outline, outline));
        }
        ForEachRun(line, origin, style, (text, at, colour) =>
            Raylib.DrawTextEx(style.Font, text, at, style.Size, spacing, ToRaylib(colour, style.Alpha)));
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

    private static void ForEachRun(List<TextRun> line, Vector2 origin, TextStyle style, Action<string, Vector2, Moorush.Runtime.Color> draw)
    {
        var x = origin.X;
        foreach (var run in line)
        {
            draw(run.Text, new Vector2(x, origin.Y), run.Color ?? style.Colour);
            x += Width(style.Font, run.Text, style.Size) + Spacing(style.Size);
        }
    }

    private static float LineWidth(List<TextRun> line, Font font, float size)
    {
        var width = 0f;
        foreach (var run in line) width += Width(font, run.Text, size);
        return width + Spacing(size) * Math.Max(0, line.Count - 1);
    }

    private void SplitLines(IReadOnlyList<TextRun> runs)
    {
        foreach (var line in _lines) line.Clear();
        var used = 0;
        List<TextRun> Next()
        {
            if (used == _lines.Count) _lines.Add(new List<TextRun>());
            return _lines[used++];
        }
        var current = runs.Count > 0 ? Next() : null;
        foreach (var run in runs)
        {
            var pieces = run.Text.Split('\n');
            for (var i = 0; i < pieces.Length; i++)
            {
                if (i > 0) current = Next();
                if (pieces[i].Length > 0) current!.Add(new TextRun(pieces[i], run.Color));
            }
        }
        _lines.RemoveRange(used, _lines.Count - used);
    }
}
