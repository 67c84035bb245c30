/*
 * Lays out the menu canvas's standing buttons, its title and the coin counter, and wires the
 * clicks to MainMenuUI. Build calls TopRight first, then places the title, the two ModeButton
 * tiles and the play button, and ends with ShopRow. Parts the menu has to reach later are stored
 * in menu.Widgets, so the scene builds this before it calls menu.FillFromProfile. The play button
 * is returned because MenuScene selects it as the keyboard's starting point.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The menu's own buttons: coins and settings at the top right, the title, the two modes and
/// the play button in the right column, the shop row at the bottom left, and quit.
/// </summary>
internal static class MenuHub
{
    private static readonly Color Wardrobe = new(0.62f, 0.35f, 0.85f);
    private static readonly Color Necklace = new(0.95f, 0.45f, 0.65f);

    /// <summary>Builds the hub and returns the play button.</summary>
    public static UIButton Build(Transform canvas, MainMenuUI menu)
    {
        TopRight(canvas, menu);

        var title = UIRect.Create("Title", canvas).Place(Anchors.TopRight, new Vector2(560, 110), new Vector2(-50, -100));
        UIKit.Label(title, "MOORUSH", UITheme.Title.WithSize(96f));
        UIKit.Label(UIRect.Create("Subtitle", canvas).Place(Anchors.TopRight, new Vector2(560, 40), new Vector2(-50, -204)),
            "Eat. Grow. Be the biggest cow.", UITheme.Body.WithColor(Palette.Gold).WithSize(28f));

        // Offsets count from the right edge: two 230-wide tiles at -300 and -50 leave a gap of 20
        // and together span 480, the width of the play button beneath them.
        var battle = ModeButton(canvas, "UIB - Battle", "BATTLE", "Last cow standing", UITheme.Battle, -300f);
        battle.Button.OnClick.Add(() => menu.OnSelectGameMode(GameModes.Battle), menu);
        menu.Widgets.BattleButton = battle;
        var classic = ModeButton(canvas, "UIB - Classic", "CLASSIC", "Eat the most in 2 min", UITheme.Classic, -50f);
        classic.Button.OnClick.Add(() => menu.OnSelectGameMode(GameModes.Classic), menu);
        menu.Widgets.ClassicButton = classic;
        // The lock notice is a child of the CLASSIC tile at the same bottom offset as its
        // description, so with both active the texts would overlap. It starts hidden, and the menu
        // reaches it through ClassicLocked.
        var locked = UIRect.Create("Locked", classic.Button.Transform).Place(Anchors.Bottom, new Vector2(200, 44), new Vector2(0, 14));
        UIKit.Icon(UIRect.Create("Lock", locked.Transform).Place(Anchors.Left, new Vector2(34, 34), new Vector2(18, 0)), ImageShape.Lock, Color.White);
        UIKit.Label(UIRect.Create("Text", locked.Transform).Stretch(), "  LEVEL 2", UITheme.Small.WithSize(24f));
        locked.GameObject.SetActive(false);
        menu.Widgets.ClassicLocked = locked.GameObject;

        var start = UIRect.Create("UIButton - Start", canvas).Place(Anchors.Right, new Vector2(480, 130), new Vector2(-50, -112));
        var play = UIKit.Tile(start, UITheme.Confirm);
        UIKit.Label(UIRect.Create("Text", start.Transform).Place(Anchors.Top, new Vector2(460, 80), new Vector2(0, -8)), "PLAY", UITheme.Heading.WithSize(64f));
        // BATTLE is only the starting caption; the text is kept in Widgets.GameMode so the menu
        // can name another mode on the button.
        menu.Widgets.GameMode = UIKit.Label(UIRect.Create("GameModeText", start.Transform).Place(Anchors.Bottom, new Vector2(460, 40), new Vector2(0, 12)), "BATTLE", UITheme.Body.WithColor(Palette.Gold));
        play.OnClick.Add(menu.OnStart, menu);

        ShopRow(canvas, menu);
        return play;
    }

    private static void TopRight(Transform canvas, MainMenuUI menu)
    {
        var coins = UIRect.Create("CoinsPanel", canvas).Place(Anchors.TopRight, new Vector2(230, 70), new Vector2(-24, -24));
        UIKit.Panel(coins);
        menu.Widgets.Coins = UIKit.CoinAmount(UIRect.Create("Coins", coins.Transform).Centre(new Vector2(196, 48)), "0", UITheme.Heading.WithSize(40f), "CoinsText");

        var settings = UIRect.Create("UIButton - Settings", canvas).Place(Anchors.TopRight, new Vector2(70, 70), new Vector2(-268, -24));
        UIKit.IconButton(settings, ImageShape.Gear, UITheme.Neutral).OnClick.Add(() => menu.Open(MenuSettingsPopup.Name));
        var quit = UIRect.Create("UIButton - Quit", canvas).Place(Anchors.TopRight, new Vector2(110, 60), new Vector2(-352, -29));
        UIKit.Button(quit, "QUIT", UITheme.Neutral, UITheme.Small.WithSize(26f)).OnClick.Add(() => menu.Open(MenuPrompts.QuitName));

        // Shown only while a coin advert is ready; the menu checks every few seconds.
        var reward = UIRect.Create("UIButton_Reward", canvas).Place(Anchors.TopRight, new Vector2(196, 56), new Vector2(-466, -31));
        // Opens the offer popup, not the advert itself; the WATCH button there asks for the video.
        UIKit.Button(reward, "FREE COINS", UITheme.Shop, UITheme.Small.WithSize(26f)).OnClick.Add(() => menu.Open(MenuPrompts.ShopName));
        reward.GameObject.SetActive(false);
        menu.Widgets.RewardButton = reward.GameObject;
    }

    /// <summary>
    /// Makes a mode tile with a title, a description and a tick badge that hangs 14 past its top
    /// right corner. The badge starts hidden, and the returned ModeTile carries the button,
    /// description and badge so the menu can switch them without a search by name.
    /// </summary>
    private static ModeTile ModeButton(Transform canvas, string name, string title, string description, Color colour, float x)
    {
        var rect = UIRect.Create(name, canvas).Place(Anchors.Right, new Vector2(230, 130), new Vector2(x, 48));
        var button = UIKit.Tile(rect, colour);
        UIKit.Label(UIRect.Create("Title", rect.Transform).Place(Anchors.Top, new Vector2(220, 56), new Vector2(0, -14)), title, UITheme.ButtonText);
        var about = UIRect.Create("Description", rect.Transform).Place(Anchors.Bottom, new Vector2(214, 44), new Vector2(0, 14));
        UIKit.Label(about, description, UITheme.Small.WithSize(21f));
        var chosen = UIRect.Create("Chosen", rect.Transform).Place(Anchors.TopRight, new Vector2(44, 44), new Vector2(14, 14));
        UIKit.Image(chosen, ImageShape.Circle, Color.White);
        UIKit.Icon(UIRect.Create("Tick", chosen.Transform).Stretch(8f), ImageShape.Check, UITheme.Confirm);
        chosen.GameObject.SetActive(false);
        return new ModeTile(button, about.GameObject, chosen.GameObject);
    }

    /// <summary>Upgrades, hats, chains and a new skin along the bottom left.</summary>
    private static void ShopRow(Transform canvas, MainMenuUI menu)
    {
        // Listed from left to right. Dress redraws the finished icon and is null where the plain
        // shape is enough.
        var buttons = new (string Name, ImageShape Icon, Color Colour, string Caption, Action Click, Action<UIImage>? Dress)[]
        {
            ("UIButton - Upgrades", ImageShape.Bolt, UITheme.Shop, "UPGRADES", () => menu.Open(MenuUpgradesPopup.Name), null),
            ("UIButton - Hats", ImageShape.Star, Wardrobe, "HATS", () => menu.Open(MainMenuUI.HatsMenu), null),
            ("UIButton - Chains", ImageShape.Heart, Necklace, "CHAINS", () => menu.Open(MainMenuUI.ChainsMenu), null),
            ("UIButton - NewSkin", ImageShape.Circle, UITheme.Classic, "NEW SKIN", menu.GenerateTextureClick, SpottedHide),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, colour, caption, click, dress) = buttons[i];
            // Steps of 120 put the 80-wide buttons at x 40, 160, 280 and 400.
            var rect = UIRect.Create(name, canvas).Place(Anchors.BottomLeft, new Vector2(80, 80), new Vector2(40 + i * 120, MenuLayout.AboveBanner + 56f));
            UIKit.IconButton(rect, icon, colour, caption, out var picture).OnClick.Add(click, menu);
            // Comes after IconButton because it draws on the picture that call hands out.
            dress?.Invoke(picture);
        }
    }

    /// <summary>The new-skin button's picture: a patch of spotted hide, which is what it rolls.</summary>
    private static void SpottedHide(UIImage picture)
    {
        picture.Shape = ImageShape.Circle;
        var icon = picture.GetComponent<UIRect>()!;
        // A rect that takes its size from its parent can have a SizeDelta of zero or less, which
        // would collapse the spots to nothing, so 44 is used then.
        var size = icon.SizeDelta.X > 0f ? icon.SizeDelta.X : 44f;
        // Offsets and diameters are fractions of the icon's size: at 44 the first spot is 15.84
        // wide, centred 7.92 left and 7.04 up. The farthest any spot reaches from the centre is
        // about 0.42, so they stay within the circle's radius of 0.5.
        var spots = new (float X, float Y, float Size)[] { (-0.18f, 0.16f, 0.36f), (0.2f, -0.12f, 0.3f), (0.16f, 0.26f, 0.16f), (-0.12f, -0.24f, 0.18f) };
        foreach (var (x, y, d) in spots)
            UIKit.Image(UIRect.Create("Spot", icon.Transform).Centre(new Vector2(d * size), new Vector2(x * size, y * size)), ImageShape.Circle, UITheme.Ink);
    }
}
