/*
 * Turns the nodes published by the UI event system into raylib draw calls. Draw walks them in list
 * order, so later nodes paint over earlier ones, and DrawNode paints a node's image, toggle, input
 * field and label, in that order, into one window-pixel box. Images go through DrawShape, which
 * chooses between radial, clipped and whole drawing. Fonts load on the first Draw and stay until
 * Dispose, while the text buffers are refilled as labels and fields are drawn.
 */
using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;
using Raylib_cs;
using static Moorush.Desktop.Rendering.UIPrimitives;
using RuntimeColor = Moorush.Runtime.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Draws the interface the event system published for this frame, in its draw order, laid out for
/// the window's size; it reads the engine and writes nothing to it. Buttons get a darker lip under
/// them and sink into it while pressed.
/// </summary>
public sealed class UIRenderer : IFrameDrawer
{
    /// <summary>Height of a button's lip, in reference pixels.</summary>
    private const float LipHeight = 6f;

    /// <summary>
    /// Holds one label at a time: Lay overwrites it, so a layout must be used before the next label
    /// is laid out.
    /// </summary>
    private readonly UITextLayout _layout = new();
    private readonly Utf8Text _fieldText = new();
    private readonly LabelImages _labelImages = new();
    private Fonts? _fonts;

    public void Draw(Engine engine, int screenWidth, int screenHeight)
    {
        _fonts ??= Fonts.Load(engine.Log);
        if (!engine.TryGetSystem<UIEventSystem>(out var events)) return;
        var selected = events.ShowsSelection ? events.Selected : null;
        _labelImages.BeginFrame();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var nodes = events.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            // Skipping here also drops the selection ring of a node that is practically invisible.
            if (node.Alpha <= 0.002f) continue;
            DrawNode(node, screenHeight, _fonts, engine.Time.UnscaledTime);
            // The ring is drawn straight after its own node, so nodes later in the list can still
            // cover it.
            if (selected is not null && node.GameObject == selected.GameObject) DrawSelection(node, screenHeight);
        }
    }

    public void Dispose()
    {
        _labelImages.Dispose();
        _fonts?.Dispose();
        _fonts = null;
    }

    private void DrawNode(UINode node, int screenHeight, Fonts fonts, float now)
    {
        var scale = node.Rect.PixelScale;
        // The smaller axis scale sizes lips, corners and outlines when the two axes scale
        // unevenly; a label's font size uses the vertical scale instead.
        var pixelScale = MathF.Min(scale.X, scale.Y);
        var box = ToWindow(node.Rect.ScreenRect, screenHeight);
        var obj = node.GameObject;
        var selectable = obj.GetComponent<UISelectable>();
        var lip = LipHeight * pixelScale;
        // Looking up the hierarchy makes a pressed button's children, such as its label, move down
        // with it. At scale 1 the lip is 6 pixels and the sink 4.2.
        var sink = PressedButtonAbove(obj) ? lip * 0.7f : 0f;
        box.Y += sink;

        if (obj.GetComponent<UIImage>() is { Enabled: true } image)
        {
            var colour = selectable is { Enabled: true } ? image.Color * selectable.Tint : image.Color;
            // Subtracting the sink keeps the lip at its resting place while the face moves: 6
            // pixels show at rest and 1.8 when pressed. It is drawn first so that the face covers
            // the rest of it.
            if (selectable is UIButton && HasLip(image.Shape))
                DrawShape(image, box with { Y = box.Y + lip - sink }, pixelScale, Darker(colour, 0.62f), node.Alpha);
            DrawShape(image, box, pixelScale, colour, node.Alpha);
        }
        if (obj.GetComponent<UIToggle>() is { Enabled: true } toggle) UIWidgetPainter.Toggle(toggle, box, node.Alpha);
        if (obj.GetComponent<UIInputField>() is { Enabled: true } field)
        {
            fonts.Cover(field.Text);
            fonts.Cover(field.Placeholder);
            var radius = obj.GetComponent<UIImage>() is { Shape: ImageShape.Rounded } background ? background.CornerRadius * pixelScale : 0f;
            UIWidgetPainter.InputField(field, box, pixelScale, fonts.Regular, node.Alpha, radius, now, _fieldText);
        }
        if (obj.GetComponent<UIText>() is { Enabled: true } label && label.Text.Length > 0)
        {
            fonts.Cover(label.Text);
            var style = new TextStyle(label.Bold ? fonts.Bold : fonts.Regular, label.FontSize * scale.Y, label.Color,
                label.OutlineColor, label.OutlineWidth * pixelScale, label.Shadow, node.Alpha);
            _labelImages.Draw(label, _layout.Lay(label.Text, label.RichText), box, label.Align.Fraction(), style, label.ShrinkToFit);
        }
    }

    /// <summary>A bright ring round the widget the keyboard has selected, following its shape.</summary>
    private static void DrawSelection(UINode node, int screenHeight)
    {
        var scale = node.Rect.PixelScale;
        var pixelScale = MathF.Min(scale.X, scale.Y);
        var gap = 5f * pixelScale;
        var box = ToWindow(node.Rect.ScreenRect, screenHeight);
        box = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2f * gap, box.Height + 2f * gap);
        var image = node.GameObject.GetComponent<UIImage>();
        // Adding the gap keeps the ring's corners concentric with the image's: at scale 1 a 12
        // pixel corner gets a 17 pixel ring.
        var radius = image?.Shape switch
        {
            ImageShape.Circle => MathF.Min(box.Width, box.Height) * 0.5f,
            ImageShape.Rounded => image.CornerRadius * pixelScale + gap,
            _ => gap,
        };
        UIWidgetPainter.SelectionRing(box, radius, pixelScale, node.Alpha);
    }

    private static bool HasLip(ImageShape shape) => shape is ImageShape.Rectangle or ImageShape.Rounded or ImageShape.Circle;

    private static bool PressedButtonAbove(GameObject obj) => obj.GetComponentInParent<UIButton>() is { State: ButtonState.Pressed };

    private static void DrawShape(UIImage image, Rectangle box, float pixelScale, RuntimeColor colour, float alpha)
    {
        var fill = image.Fill;
        var amount = fill == FillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f) return;
        if (fill == FillMethod.Radial360)
        {
            DrawRadial(image, box, pixelScale, colour, alpha, amount);
            return;
        }
        var clipped = fill == FillMethod.Horizontal && amount < 1f;
        // For a horizontal fill, FillClockwise means filling from the left. A 200 pixel box at
        // 0.25 gives a 50 pixel part, starting at X, or at X + 150 when filled from the right.
        var part = clipped ? HorizontalPart(box, amount, image.FillClockwise) : box;
        switch (image.Shape)
        {
            case ImageShape.Rectangle: Raylib.DrawRectangleRec(part, ToRaylib(colour, alpha)); return;
            // A bar keeps its round ends as it empties.
            case ImageShape.Rounded: Rounded(part, image.CornerRadius * pixelScale, ToRaylib(colour, alpha)); return;
        }
        // Circles, rings and icons are drawn at full size and cut by the scissor, since drawing
        // them into the narrower part would shrink them. EndScissorMode needs the same condition,
        // or the clipping would carry over to later draws.
        if (clipped) Raylib.BeginScissorMode((int)part.X, (int)part.Y, (int)MathF.Ceiling(part.Width), (int)MathF.Ceiling(part.Height));
        DrawWhole(image, box, pixelScale, colour, alpha);
        if (clipped) Raylib.EndScissorMode();
    }

    private static void DrawWhole(UIImage image, Rectangle box, float pixelScale, RuntimeColor colour, float alpha)
    {
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        switch (image.Shape)
        {
            case ImageShape.Circle:
                Raylib.DrawCircleV(Centre(box), radius, ToRaylib(colour, alpha));
                break;
            case ImageShape.Ring:
                // A ring width of 8 at scale 1.5 in a radius of 40 leaves a hole of radius 28; a
                // width beyond the radius gives a solid disc.
                Raylib.DrawRing(Centre(box), MathF.Max(0f, radius - image.RingWidth * pixelScale), radius, 0f, 360f, 0, ToRaylib(colour, alpha));
                break;
            default:
                UIIcons.Draw(image.Shape, box, image.Rotation, colour, alpha);
                break;
        }
    }

    /// <summary>A radial fill sweeps a ring for ring images and a pie for every other shape.</summary>
    private static void DrawRadial(UIImage image, Rectangle box, float pixelScale, RuntimeColor colour, float alpha, float amount)
    {
        var radius = MathF.Min(box.Width, box.Height) * 0.5f;
        // An inner radius of 0 makes Sweep draw a pie instead of a ring slice; an amount of 0.25
        // covers 90 degrees from the top.
        var inner = image.Shape == ImageShape.Ring ? MathF.Max(0f, radius - image.RingWidth * pixelScale) : 0f;
        Sweep(Centre(box), inner, radius, amount, image.FillClockwise, ToRaylib(colour, alpha));
    }
}
