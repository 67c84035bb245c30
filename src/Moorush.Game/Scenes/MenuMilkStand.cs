/*
 * Builds two widgets on one spot, the sell button and the countdown panel, and hands both to the
 * menu through Widgets. Both start hidden, so nothing shows here until one is activated, and with
 * both active they would cover each other.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>Under the milk crate: the sell button while the milk is ready, the countdown while it fills.</summary>
internal static class MenuMilkStand
{
    private static readonly Vector2 Spot = new(240, MenuLayout.AboveBanner + 14f);

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var sell = UIRect.Create("UIButton - SellMilk", canvas).Place(Anchors.Bottom, new Vector2(250, 72), Spot);
        UIKit.Tile(sell, UITheme.Confirm).OnClick.Add(menu.OnSellMilk, menu);
        UIKit.Label(UIRect.Create("Text", sell.Transform).Place(Anchors.Left, new Vector2(130, 60), new Vector2(14, 0)), "SELL", UITheme.ButtonText);
        UIKit.CoinAmount(UIRect.Create("Price", sell.Transform).Place(Anchors.Right, new Vector2(96, 44), new Vector2(-16, 0)), Economy.MilkSale.ToString(System.Globalization.CultureInfo.InvariantCulture), UITheme.Body);
        sell.GameObject.SetActive(false);
        menu.Widgets.SellMilkButton = sell.GameObject;

        var countdown = UIRect.Create("TimeLeftText", canvas).Place(Anchors.Bottom, new Vector2(250, 56), Spot);
        UIKit.Panel(countdown);
        // The time text goes on the countdown object itself, along with the panel, and the caption
        // is its child, so switching that one object off hides all three.
        UIKit.Label(countdown, "", UITheme.Body.WithSize(34f));
        UIKit.Label(UIRect.Create("Caption", countdown.Transform).Place(Anchors.Top, new Vector2(250, 30), new Vector2(0, 28)), "MORE MILK IN", UITheme.Small.WithSize(22f));
        countdown.GameObject.SetActive(false);
        menu.Widgets.SellMilkCountdown = countdown.GameObject;
    }
}
