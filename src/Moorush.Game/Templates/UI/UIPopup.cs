using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// A popup screen, shown and hidden by name: a backdrop that dims the whole screen and takes every
/// press (and keeps the keyboard inside), and an opaque plate with a title and a close button.
/// </summary>
public sealed record UIPopup(GameObject Element, UIRect Plate, UIButton Close, PanelFocus Focus)
{
    public const float TitleHeight = 80f;
    /// <summary>The close button's width and margin, kept free at each end of the title.</summary>
    private const float CloseClearance = 92f;
    /// <summary>A bold capital's width against its size, a little over the real average, to be safe.</summary>
    private const float CapitalWidth = 0.72f;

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
        // Clear of the close button on both sides, so a centred title never runs under it.
        var titleWidth = plate.SizeDelta.X - 2f * CloseClearance;
        UIKit.Label(UIKit.Row(plate, "Title", TitleHeight, 12f, titleWidth), title, UITheme.Heading.WithSize(TitleSize(title, titleWidth)));

        var closeRect = UIRect.Create("UIButton - Close", plate.Transform).Place(Anchors.TopRight, new Vector2(64, 64), new Vector2(-18, -18));
        var close = UIKit.IconButton(closeRect, ImageShape.Cross, UITheme.Danger);
        close.OnClick.Add(() => UIScreens.Hide(name, category));

        var focus = root.GameObject.AddComponent<PanelFocus>();
        focus.First = close;
        return new UIPopup(root.GameObject, plate, close, focus);
    }

    /// <summary>The heading size, or smaller when a long title would not fit its row at that size.</summary>
    private static float TitleSize(string title, float width) =>
        MathF.Min(UITheme.Heading.Size, width / MathF.Max(1f, title.Length * CapitalWidth));
}
