using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// A popup screen, shown and hidden by name: a see-through backdrop over the whole screen that
/// takes every press (and keeps the keyboard inside), and a plate with a title and a close button.
/// </summary>
public sealed record UIPopup(GameObject Element, UIRect Plate, UIButton Close, PanelFocus Focus)
{
    public const float TitleHeight = 80f;

    /// <summary>Builds the popup hidden; <paramref name="place"/> lays out its plate within the screen.</summary>
    public static UIPopup Create(Transform canvas, string name, string category, string title, Func<UIRect, UIRect> place)
    {
        var root = UIRect.Create(name, canvas).Stretch();
        root.BlocksPointer = true;
        UIKit.Image(root, ImageShape.Rectangle, UITheme.Backdrop, 0f);
        var element = root.GameObject.AddComponent<ScreenElement>();
        element.Category = category;
        element.StartsVisible = false;
        root.GameObject.AddComponent<CanvasGroup>();

        var plate = place(UIRect.Create("Plate", root.Transform));
        UIKit.Panel(plate, UITheme.PopupFill);
        UIKit.Label(UIKit.Row(plate, "Title", TitleHeight, 12f, plate.SizeDelta.X - 160f), title, UITheme.Heading);

        var closeRect = UIRect.Create("UIButton - Close", plate.Transform).Place(Anchors.TopRight, new Vector2(64, 64), new Vector2(-18, -18));
        var close = UIKit.IconButton(closeRect, ImageShape.Cross, UITheme.Danger);
        close.OnClick.Add(() => UIScreens.Hide(name, category));

        var focus = root.GameObject.AddComponent<PanelFocus>();
        focus.First = close;
        return new UIPopup(root.GameObject, plate, close, focus);
    }
}
