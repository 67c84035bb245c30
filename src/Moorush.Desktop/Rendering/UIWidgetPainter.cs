using System.Numerics;
using Moorush.Runtime.UI;
using Raylib_cs;
using static Moorush.Desktop.Rendering.UIPrimitives;
using RuntimeColor = Moorush.Runtime.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>The looks of the widgets that draw more than an image: the toggle switch, the text field and the keyboard selection.</summary>
internal static class UIWidgetPainter
{
    private static readonly RuntimeColor FocusColour = new(0.25f, 0.62f, 1f);
    private static readonly RuntimeColor SelectionColour = new(1f, 0.92f, 0.35f);
    private static readonly RuntimeColor SelectedTextColour = new(0.55f, 0.78f, 1f, 0.6f);

    /// <summary>The keyboard selection: a gold ring with a dark rim so it shows on any colour.</summary>
    public static void SelectionRing(Rectangle box, float radius, float pixelScale, float alpha)
    {
        var width = MathF.Max(3f, 4f * pixelScale);
        var rim = new Rectangle(box.X - width * 0.5f, box.Y - width * 0.5f, box.Width + width, box.Height + width);
        RoundedOutline(rim, radius + width * 0.5f, width * 2f, ToRaylib(new RuntimeColor(0.1f, 0.08f, 0.15f, 0.8f), alpha));
        RoundedOutline(box, radius, width, ToRaylib(SelectionColour, alpha));
    }

    /// <summary>A pill-shaped track with a round knob at the left (off) or right (on).</summary>
    public static void Toggle(UIToggle toggle, Rectangle box, float alpha)
    {
        var tint = toggle.Tint;
        var track = (toggle.IsOn ? toggle.OnColor : toggle.OffColor) * tint;
        var lip = box.Height * 0.08f;
        Rounded(box with { Y = box.Y + lip }, box.Height * 0.5f, ToRaylib(Darker(track, 0.6f), alpha));
        Rounded(box, box.Height * 0.5f, ToRaylib(track, alpha));

        var radius = box.Height * 0.5f - box.Height * 0.1f;
        var x = toggle.IsOn ? box.X + box.Width - box.Height * 0.5f : box.X + box.Height * 0.5f;
        var centre = new Vector2(x, box.Y + box.Height * 0.5f);
        Raylib.DrawCircleV(centre + new Vector2(0f, lip), radius, ToRaylib(new RuntimeColor(0f, 0f, 0f, 0.25f), alpha));
        Raylib.DrawCircleV(centre, radius, ToRaylib(RuntimeColor.White * tint, alpha));
    }

    /// <summary>
    /// The text (or the placeholder) left-aligned with the caret blinking while focused; long text scrolls
    /// to keep the caret in view. <paramref name="scratch"/> holds the UTF-8 drawn.
    /// </summary>
    public static unsafe void InputField(UIInputField field, Rectangle box, float pixelScale, Font font, float alpha, float cornerRadius, float now, Utf8Text scratch)
    {
        var size = field.FontSize * pixelScale;
        var padding = 14f * pixelScale;
        var inner = new Rectangle(box.X + padding, box.Y, MathF.Max(0f, box.Width - 2f * padding), box.Height);
        var showPlaceholder = field.Text.Length == 0;
        var text = showPlaceholder ? field.Placeholder : field.Text;
        scratch.Clear();
        var shown = scratch.Add(text);
        var beforeCaret = scratch.Add(field.Text.AsSpan(0, field.Caret));
        var selecting = field.IsFocused && field.SelectionLength > 0;
        // The selection's other end: its start when the caret sits at its end, else its end.
        var otherEnd = selecting ? (field.Caret == field.SelectionStart ? field.SelectionStart + field.SelectionLength : field.SelectionStart) : field.Caret;
        var beforeOtherEnd = scratch.Add(field.Text.AsSpan(0, otherEnd));
        fixed (byte* bytes = scratch.Bytes)
        {
            var caretX = UITextPainter.Width(font, bytes + beforeCaret, size);
            var scroll = field.IsFocused ? MathF.Max(0f, caretX - inner.Width) : 0f;
            var top = box.Y + (box.Height - size) * 0.5f;

            Raylib.BeginScissorMode((int)inner.X, (int)box.Y, (int)MathF.Ceiling(inner.Width) + 2, (int)box.Height);
            if (selecting)
            {
                var otherX = UITextPainter.Width(font, bytes + beforeOtherEnd, size);
                var left = MathF.Min(caretX, otherX);
                Raylib.DrawRectangleRec(new Rectangle(inner.X + left - scroll, top, MathF.Abs(otherX - caretX), size), ToRaylib(SelectedTextColour, alpha));
            }
            if (text.Length > 0)
            {
                var colour = showPlaceholder ? field.PlaceholderColor : field.TextColor;
                Raylib.DrawTextEx(font, (sbyte*)bytes + shown, new Vector2(inner.X - scroll, top), size, UITextPainter.Spacing(size), ToRaylib(colour, alpha));
            }
            if (field.IsFocused && (now - field.LastActivityTime) % 1f < 0.55f)
            {
                var x = inner.X + (showPlaceholder ? 0f : caretX) - scroll + 1f;
                Raylib.DrawRectangleRec(new Rectangle(x, top, MathF.Max(2f, 2.5f * pixelScale), size), ToRaylib(field.TextColor, alpha));
            }
            Raylib.EndScissorMode();
        }

        if (field.IsFocused) RoundedOutline(box, cornerRadius, MathF.Max(2f, 3f * pixelScale), ToRaylib(FocusColour, alpha));
    }
}
