using System.Numerics;
using Moorush.Runtime;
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
    public static UIButton Button(UIRect rect, string text, Color colour, TextStyle? style = null) => Button(rect, text, colour, out _, style);

    /// <inheritdoc cref="Button(UIRect, string, Color, TextStyle?)"/>
    public static UIButton Button(UIRect rect, string text, Color colour, out UIText caption, TextStyle? style = null)
    {
        var button = Tile(rect, colour);
        caption = Caption(rect, text, style ?? UITheme.ButtonText);
        return button;
    }

    /// <summary>A rounded button with nothing on it yet, for buttons that carry several labels or icons.</summary>
    public static UIButton Tile(UIRect rect, Color colour)
    {
        Image(rect, ImageShape.Rounded, colour, UITheme.ButtonCorner);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<PressBounce>();
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UIButton IconButton(UIRect rect, ImageShape icon, Color colour) => IconButton(rect, icon, colour, out _);

    /// <inheritdoc cref="IconButton(UIRect, ImageShape, Color)"/>
    public static UIButton IconButton(UIRect rect, ImageShape icon, Color colour, out UIImage picture)
    {
        Image(rect, ImageShape.Circle, colour);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<PressBounce>();
        picture = Icon(UIRect.Create("Icon", rect.Transform).Stretch(rect.SizeDelta.X * 0.22f), icon, Color.White);
        return button;
    }

    public static UIImage Icon(UIRect rect, ImageShape icon, Color colour) => Image(rect, icon, colour);

    /// <summary>A round icon button with a caption under it, outside the button.</summary>
    public static UIButton IconButton(UIRect rect, ImageShape icon, Color colour, string caption) => IconButton(rect, icon, colour, caption, out _);

    /// <inheritdoc cref="IconButton(UIRect, ImageShape, Color, string)"/>
    public static UIButton IconButton(UIRect rect, ImageShape icon, Color colour, string caption, out UIImage picture)
    {
        var button = IconButton(rect, icon, colour, out picture);
        var below = UIRect.Create("Caption", rect.Transform).Place(Anchors.Bottom, new Vector2(rect.SizeDelta.X + 60f, 34f), new Vector2(0f, -38f));
        below.Pivot = Anchors.Centre;
        Label(below, caption, UITheme.Small.WithSize(24f));
        return button;
    }

    /// <summary>An on/off switch in the theme's colours; starts in <paramref name="isOn"/> without telling anyone.</summary>
    public static UIToggle Toggle(UIRect rect, bool isOn = false)
    {
        var toggle = rect.GameObject.AddComponent<UIToggle>();
        toggle.OnColor = UITheme.Confirm;
        toggle.OffColor = UITheme.Neutral;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A one-line text box on a light plate. What is typed in it is drawn as typed, never read as markup.</summary>
    public static UIInputField InputField(UIRect rect, string placeholder, int characterLimit, float fontSize = 30f)
    {
        Image(rect, ImageShape.Rounded, UITheme.FieldFill, UITheme.FieldCorner);
        var field = rect.GameObject.AddComponent<UIInputField>();
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        field.FontSize = fontSize;
        field.TextColor = UITheme.FieldText;
        return field;
    }

    /// <summary>A coin and an amount side by side in a placed (fixed-size) <paramref name="rect"/>; returns the amount's label.</summary>
    public static UIText CoinAmount(UIRect rect, string amount, TextStyle style, string name = "Amount") => CoinAmount(rect, amount, style, out _, name);

    /// <inheritdoc cref="CoinAmount(UIRect, string, TextStyle, string)"/>
    public static UIText CoinAmount(UIRect rect, string amount, TextStyle style, out UIImage coin, string name = "Amount")
    {
        var height = rect.SizeDelta.Y;
        coin = Icon(UIRect.Create("Coin", rect.Transform).Place(Anchors.Left, new Vector2(height, height)), ImageShape.Coin, UITheme.Coin);
        var text = UIRect.Create(name, rect.Transform).Stretch();
        text.SizeDelta = new Vector2(-height * 1.1f, 0f);
        text.AnchoredPosition = new Vector2(height * 0.55f, 0f);
        return Label(text, amount, style.WithAlign(TextAlign.Left));
    }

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
