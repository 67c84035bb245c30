using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// The widgets every screen is made of, in the theme's look. Each takes a rect the caller has
/// placed and dresses it, so a screen reads as where things go, not how they are drawn.
/// </summary>
public static class UIKit
{
    public static UIText Label(UIRect rect, string text, TextStyle style)
    {
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = style.Size;
        label.Color = style.Color;
        label.Bold = style.Bold;
        label.Align = style.Align;
        label.OutlineColor = UITheme.Ink;
        label.OutlineWidth = style.Outline;
        label.Shadow = true;
        return label;
    }

    /// <summary>A label that shows player input as typed: markup in it is never read.</summary>
    public static UIText PlainLabel(UIRect rect, string text, TextStyle style)
    {
        var label = Label(rect, text, style);
        label.RichText = false;
        return label;
    }

    /// <summary>A label filling a new child of <paramref name="parent"/>.</summary>
    public static UIText Caption(UIRect parent, string text, TextStyle style, string name = "Text") =>
        Label(UIRect.Create(name, parent.Transform).Stretch(), text, style);

    public static UIImage Image(UIRect rect, ImageShape shape, Color colour, float corner = UITheme.PanelCorner)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Shape = shape;
        image.Color = colour;
        image.CornerRadius = corner;
        return image;
    }

    /// <summary>A rounded, see-through plate that groups widgets.</summary>
    public static UIImage Panel(UIRect rect, Color? colour = null) =>
        Image(rect, ImageShape.Rounded, colour ?? UITheme.PanelFill);

    /// <summary>A rounded button with a centred caption that dips when pressed.</summary>
    public static UIButton Button(UIRect rect, string text, Color colour, TextStyle? style = null)
    {
        Image(rect, ImageShape.Rounded, colour, UITheme.ButtonCorner);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<PressBounce>();
        Caption(rect, text, style ?? UITheme.ButtonText);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UIButton IconButton(UIRect rect, ImageShape icon, Color colour)
    {
        Image(rect, ImageShape.Circle, colour);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<PressBounce>();
        Icon(UIRect.Create("Icon", rect.Transform).Stretch(rect.SizeDelta.X * 0.22f), icon, Color.White);
        return button;
    }

    public static UIImage Icon(UIRect rect, ImageShape icon, Color colour) => Image(rect, icon, colour);

    /// <summary>An image that shows only a share of itself: a radial meter or a bar.</summary>
    public static UIImage Fill(UIRect rect, ImageShape shape, Color colour, FillMethod method, float amount = 0f)
    {
        var image = Image(rect, shape, colour);
        image.Fill = method;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// A plate with a big value over a small caption, such as the cows left; returns the value's
    /// label, on a child named <paramref name="valueName"/>.
    /// </summary>
    public static UIText Stat(UIRect rect, string value, string caption, string valueName = "Value")
    {
        Panel(rect);
        var size = rect.SizeDelta;
        var top = UIRect.Create(valueName, rect.Transform).Place(Anchors.Top, new Vector2(size.X, size.Y * 0.66f), new Vector2(0f, -2f));
        var label = Label(top, value, UITheme.Heading.WithSize(size.Y * 0.56f));
        var bottom = UIRect.Create("Caption", rect.Transform).Place(Anchors.Bottom, new Vector2(size.X, size.Y * 0.34f), new Vector2(0f, 4f));
        Label(bottom, caption, UITheme.Small.WithSize(size.Y * 0.22f).WithColor(UITheme.Caption));
        return label;
    }

    /// <summary>A rect across <paramref name="parent"/> whose top edge is <paramref name="fromTop"/> below the parent's.</summary>
    public static UIRect Row(UIRect parent, string name, float height, float fromTop, float width) =>
        UIRect.Create(name, parent.Transform).Place(Anchors.Top, new Vector2(width, height), new Vector2(0f, -fromTop));
}
