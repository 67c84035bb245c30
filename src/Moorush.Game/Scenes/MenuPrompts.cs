/*
 * Builds three popups that share the menu's category and are opened and hidden by name; MenuHub
 * opens the quit and coin prompts through menu.Open. Choice makes the answer buttons in pairs, and
 * one of each pair takes the first focus. WATCH only hands the reward to the adverts component:
 * the coins come by way of RewardAdWatchedEvent, which MenuScene connects to
 * menu.RewardVideoCoins.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Menu;
using Moorush.Game.Services;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The prompts over the menu: the one-time rating request, the free-coins offer, whose advert
/// pays through the scene's advert component and then tells the menu, and the quit question.
/// </summary>
internal static class MenuPrompts
{
    public const string RateName = "RateMenu";
    public const string ShopName = "ShopMenu";
    /// <summary>
    /// Takes the menu's own constant, so the popup is registered under the same name MainMenuUI
    /// uses.
    /// </summary>
    public const string QuitName = MainMenuUI.QuitQuestion;

    public static void Build(Transform canvas, MainMenuUI menu, GameMonetization adverts)
    {
        var quit = UIPopup.Create(canvas, QuitName, MainMenuUI.Category, "LEAVE MOORUSH?", plate => plate.Centre(new Vector2(640, 320)));
        UIKit.Label(UIKit.Row(quit.Plate, "Ask", 50f, UIPopup.TitleHeight + 30f, 560f), "Your herd will wait for you.", UITheme.Body.WithColor(UITheme.Caption));
        Choice(quit.Plate, "UIButton - QuitYes", "QUIT", UITheme.Danger, -130f, () => menu.Engine.Services.Shell.Quit(), menu);
        // The keyboard starts on staying, so a second stray Escape or Enter never closes the game.
        quit.Focus.First = Choice(quit.Plate, "UIButton - QuitNo", "STAY", UITheme.Neutral, 130f, () => UIScreens.Hide(QuitName, MainMenuUI.Category), menu);

        var rate = UIPopup.Create(canvas, RateName, MainMenuUI.Category, "ENJOYING MOORUSH?", Centred);
        var stars = UIKit.Row(rate.Plate, "Stars", 70f, UIPopup.TitleHeight + 14f, 400f);
        for (var i = 0; i < 5; i++)
            UIKit.Icon(UIRect.Create("Star", stars.Transform).Place(Anchors.Left, new Vector2(66, 66), new Vector2(i * 84f + 2f, 0)), ImageShape.Star, UITheme.Coin);
        UIKit.Label(UIKit.Row(rate.Plate, "Ask", 50f, UIPopup.TitleHeight + 100f, 560f), "Give the herd five stars!", UITheme.Body);
        // Both answers go to the menu's methods, unlike the other two prompts, whose refusals just
        // hide the popup.
        rate.Focus.First = Choice(rate.Plate, "UIButton - Rate", "RATE", UITheme.Confirm, -130f, menu.OnRateApp, menu);
        Choice(rate.Plate, "UIButton - Later", "LATER", UITheme.Neutral, 130f, menu.OnHideRatingMenu, menu);

        var shop = UIPopup.Create(canvas, ShopName, MainMenuUI.Category, "FREE COINS", Centred);
        // Offsets from a top anchor are negative downwards, so the title height is subtracted too.
        // The offer starts 20 below the title and ends at 80, clear of the text at 100.
        var offer = UIRect.Create("Offer", shop.Plate.Transform).Place(Anchors.Top, new Vector2(200, 60), new Vector2(0, -UIPopup.TitleHeight - 20f));
        // One reward object supplies both the amount on show and the argument to ShowRewardedAd,
        // so the offer matches the request.
        var reward = GameAssets.Of(menu.Engine).MenuCoinsReward;
        UIKit.CoinAmount(offer, "+" + reward.Coins, UITheme.Heading);
        UIKit.Label(UIKit.Row(shop.Plate, "Ask", 50f, UIPopup.TitleHeight + 100f, 560f), "Watch a short video for coins", UITheme.Body);
        shop.Focus.First = Choice(shop.Plate, "UIButton - Watch", "WATCH", UITheme.Confirm, -130f, () => adverts.ShowRewardedAd(reward), menu);
        Choice(shop.Plate, "UIButton - NoThanks", "NO THANKS", UITheme.Neutral, 130f, () => UIScreens.Hide(ShopName, MainMenuUI.Category), menu);
    }

    private static UIRect Centred(UIRect plate) => plate.Centre(new Vector2(720, 360));

    /// <summary>
    /// x counts from the plate's centre: 230-wide buttons at -130 and 130 leave 30 between them.
    /// The button is returned so the caller can make it the popup's first focus.
    /// </summary>
    private static UIButton Choice(UIRect plate, string name, string text, Color colour, float x, Action click, MainMenuUI menu)
    {
        var rect = UIRect.Create(name, plate.Transform).Place(Anchors.Bottom, new Vector2(230, 80), new Vector2(x, 26));
        var button = UIKit.Button(rect, text, colour);
        button.OnClick.Add(click, menu);
        return button;
    }
}
