using System.Numerics;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Services;

/// <summary>The advert and reminder windows' own pieces, made with the UI kit: their layer, the card look, the "AD" tag.</summary>
internal static class ServiceWidgets
{
    public static readonly Color Paper = new(0.99f, 0.97f, 0.92f);
    public static readonly Color Muted = new(0.35f, 0.33f, 0.38f);

    public static Canvas Layer(Engine engine, string name, int sortOrder)
    {
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static UIImage Panel(UIRect rect, Color colour, float cornerRadius = 0f) =>
        UIKit.Image(rect, cornerRadius > 0f ? ImageShape.Rounded : ImageShape.Rectangle, colour, cornerRadius);

    public static UIImage Icon(UIRect rect, ImageShape shape, Color colour) => UIKit.Icon(rect, shape, colour);

    /// <summary>A literal label; dark text on the light card goes without a rim.</summary>
    public static UIText Label(UIRect rect, string text, float size, Color colour, bool bold = true, TextAlign align = TextAlign.Centre)
    {
        var outline = colour.R + colour.G + colour.B < 1.5f ? 0f : 2f;
        var label = UIKit.PlainLabel(rect, text, new TextStyle(size, colour, bold, outline, align));
        label.Shadow = outline > 0f;
        return label;
    }

    /// <summary>A small dark "AD" pill, so a house advert never passes for part of the game.</summary>
    public static void AdvertTag(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var tag = UIRect.Create("AdTag", parent).Place(anchor, new Vector2(64, 30), offset);
        Panel(tag, UITheme.Ink, 15f);
        Label(UIRect.Create("Text", tag.Transform).Stretch(), "AD", 20f, Color.White);
    }

    public static UIButton RoundButton(UIRect rect, ImageShape icon, Color colour, Action onClick)
    {
        var button = UIKit.IconButton(rect, icon, colour);
        button.OnClick.Add(onClick);
        return button;
    }
}
