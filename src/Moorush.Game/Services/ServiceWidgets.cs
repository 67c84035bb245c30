using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Services;

/// <summary>The few widgets the advert and reminder windows are made of, in one look.</summary>
internal static class ServiceWidgets
{
    public static readonly Color Ink = new(0.10f, 0.09f, 0.12f);
    public static readonly Color Paper = new(0.99f, 0.97f, 0.92f);
    public static readonly Color Muted = new(0.35f, 0.33f, 0.38f);

    public static Canvas Layer(Engine engine, string name, int sortOrder)
    {
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static UIImage Panel(UIRect rect, Color colour, float cornerRadius = 0f)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Shape = cornerRadius > 0f ? ImageShape.Rounded : ImageShape.Rectangle;
        image.CornerRadius = cornerRadius;
        image.Color = colour;
        return image;
    }

    public static UIImage Icon(UIRect rect, ImageShape shape, Color colour)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Shape = shape;
        image.Color = colour;
        return image;
    }

    public static UIText Label(UIRect rect, string text, float size, Color colour, bool bold = true, TextAlign align = TextAlign.Centre)
    {
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = bold;
        label.Align = align;
        // The texts are the game's own, but keep them literal all the same.
        label.RichText = false;
        return label;
    }

    /// <summary>A small dark "AD" pill, so a house advert never passes for part of the game.</summary>
    public static void AdvertTag(Transform parent, Vector2 anchor, Vector2 offset)
    {
        var tag = UIRect.Create("AdTag", parent).Place(anchor, new Vector2(64, 30), offset);
        Panel(tag, Ink.WithAlpha(0.85f), 15f);
        Label(UIRect.Create("Text", tag.Transform).Stretch(), "AD", 20f, Color.White);
    }

    public static UIButton RoundButton(UIRect rect, ImageShape icon, Color colour, Action onClick)
    {
        var background = rect.GameObject.AddComponent<UIImage>();
        background.Shape = ImageShape.Circle;
        background.Color = colour;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.OnClick.Add(onClick);
        Icon(UIRect.Create("Icon", rect.Transform).Stretch(14f), icon, Color.White);
        return button;
    }
}
