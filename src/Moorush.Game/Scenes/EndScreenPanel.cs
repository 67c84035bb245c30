/*
 * Lays out the end screen's canvas and stores the widgets that change later on the screen's
 * handler; many labels start empty for that reason. Build works from the top down: result and coin
 * total, level-up banner, reward card, then the buttons. LevelRow and StatRow fill the card, and
 * Clicked gives a button its sound. The game mode is read once, while building, so the card's
 * layout is fixed from then on.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The end screen's interface: the result across the top, the coin total at the top left, the
/// reward card on the right with level, kills, experience and coins, and the buttons under it.
/// </summary>
internal static class EndScreenPanel
{
    /// <summary>
    /// Height for three rows: they start 140 down and take 3 × 62, ending at 326 and leaving 24
    /// below. A new row needs another StatRowHeight here.
    /// </summary>
    private static readonly Vector2 CardSize = new(540, 350);
    private const float StatRowHeight = 62f;
    private static readonly TextStyle StatName = UITheme.Body.WithAlign(TextAlign.Left).WithColor(UITheme.Caption);
    private static readonly TextStyle StatValue = UITheme.Heading.WithSize(46f).WithAlign(TextAlign.Right);
    private static readonly TextStyle StatDouble = UITheme.Body.WithAlign(TextAlign.Left).WithColor(Palette.Gold);

    /// <summary>
    /// The caller chooses the scene PLAY AGAIN opens and may add buttons of its own through
    /// addButtons, which must not be null.
    /// </summary>
    public static void Build(EndScreenUIHandler screen, ButtonClickSounds click, string playAgainScene, Action<Transform, ButtonClickSounds> addButtons)
    {
        var canvas = Canvas.Create(screen.Engine, "EndScreenCanvas");
        var result = UIRect.Create("FinishedText", canvas.Transform).Place(Anchors.Top, new Vector2(1000, 120), new Vector2(0, -20));
        screen.FinishedText = UIKit.Label(result, "", UITheme.Title.WithColor(Palette.Gold).WithSize(84f));

        var total = UIRect.Create("CoinTotal", canvas.Transform).Place(Anchors.TopLeft, new Vector2(240, 64), new Vector2(24, -28));
        UIKit.Panel(total);
        UIKit.Icon(UIRect.Create("Coin", total.Transform).Place(Anchors.Left, new Vector2(48, 48), new Vector2(10, 0)), ImageShape.Coin, Palette.Gold);
        var totalText = UIRect.Create("CoinsText", total.Transform).Place(Anchors.Left, new Vector2(170, 60), new Vector2(66, 0));
        screen.CoinTotal = UIKit.Label(totalText, "", UITheme.Heading.WithSize(40f).WithAlign(TextAlign.Left));

        var levelUp = UIRect.Create("LevelUpBanner", canvas.Transform).Centre(new Vector2(560, 120), new Vector2(-300, 160));
        UIKit.Label(levelUp, "LEVEL UP!", UITheme.Shout);
        UIAnimation.AddPopClip(levelUp.GameObject);
        // Looked up only after AddPopClip has run, so that the banner's clip player is there to be
        // found.
        screen.LevelUpAnimator = levelUp.GameObject.GetComponent<ClipPlayer>();

        // Classic counts no kills: its card has no kills row, and the rows below close up.
        var kills = StoredData.GetGameMode() != GameModes.Classic;
        // Counts the rows left out, not those shown: 0 with kills, 1 in Classic. Subtracting it
        // below moves experience from index 1 to 0 and coins from 2 to 1.
        var rows = kills ? 0 : 1;
        // The card is placed by its middle, so moving it up by half the lost height keeps its top
        // edge still. Full: 55 + 350 / 2 = 230 above the centre line. Classic: 86 + 288 / 2 = 230
        // as well, and only the bottom edge rises.
        var card = UIRect.Create("RewardCard", canvas.Transform).Place(Anchors.Right, CardSize - new Vector2(0f, rows * StatRowHeight), new Vector2(-48, 55 + rows * StatRowHeight * 0.5f));
        UIKit.Panel(card);
        LevelRow(screen, card);
        (screen.KillsLabel, screen.KillsText, _) = StatRow(card, "Kills", "COWS EATEN", 0, withDouble: false);
        // The kills row is built in Classic too, so the handler's fields are set in both modes. It
        // must be hidden there, because the experience row then takes the same place at index 0.
        screen.KillsLabel.GameObject.SetActive(kills);
        screen.KillsText.GameObject.SetActive(kills);
        (_, screen.RewardText, screen.RewardDoubleText) = StatRow(card, "Reward", "EXPERIENCE", 1 - rows, withDouble: true);
        (_, screen.CoinsText, screen.CoinsDoubleText) = StatRow(card, "Coins", "COINS", 2 - rows, withDouble: true);

        // As wide as the two buttons below it with their gap, 290 + 20 + 230 = 540, and as wide as
        // the card, so all share the same left and right edges.
        var doubleRect = UIRect.Create("UIButton - Double", canvas.Transform).Place(Anchors.BottomRight, new Vector2(540, 76), new Vector2(-48, 136));
        screen.DoubleButton = Clicked(UIKit.Button(doubleRect, "DOUBLE REWARD", UITheme.Shop), click);
        screen.DoubleButton.OnClick.Add(screen.OnDoubleRewardClick, screen);

        var again = UIRect.Create(EndScreenUIHandler.AgainButtonName, canvas.Transform).Place(Anchors.BottomRight, new Vector2(290, 84), new Vector2(-48, 36));
        screen.PlayAgainButton = Clicked(UIKit.Button(again, "PLAY AGAIN", UITheme.Confirm), click);
        // Added after Clicked has put the sound on the button, so the sound is the first listener
        // and the scene change the second.
        screen.PlayAgainButton.OnClick.Add(() => screen.PlayAgain(playAgainScene), screen);
        var menu = UIRect.Create(EndScreenUIHandler.MenuButtonName, canvas.Transform).Place(Anchors.BottomRight, new Vector2(230, 84), new Vector2(-358, 36));
        screen.MenuButton = Clicked(UIKit.Button(menu, "MENU", UITheme.Neutral), click);
        screen.MenuButton.OnClick.Add(() => screen.RestartGame(GameScenes.MainMenu), screen);
        // Runs last, when the handler's widgets are all in place, and passes on the same click
        // sounds so that added buttons can match.
        addButtons(canvas.Transform, click);
    }

    /// <summary>The level badge and the bar of experience within the level.</summary>
    private static void LevelRow(EndScreenUIHandler screen, UIRect card)
    {
        var badge = UIRect.Create("LevelBadge", card.Transform).Place(Anchors.TopLeft, new Vector2(96, 96), new Vector2(24, -22));
        UIKit.Image(badge, ImageShape.Circle, UITheme.Classic);
        screen.LevelText = UIKit.Label(UIRect.Create("PlayerLevelText", badge.Transform).Stretch(), "1", UITheme.Heading.WithSize(50f));
        var caption = UIRect.Create("LevelCaption", card.Transform).Place(Anchors.TopLeft, new Vector2(380, 34), new Vector2(140, -26));
        UIKit.Label(caption, "LEVEL", UITheme.Small.WithAlign(TextAlign.Left).WithColor(UITheme.Caption));
        var bar = UIRect.Create("ExperienceBar", card.Transform).Place(Anchors.TopLeft, new Vector2(376, 40), new Vector2(140, -66));
        UIKit.Image(bar, ImageShape.Rounded, UITheme.Ink, 20f);
        var fill = screen.ExperienceFill = UIKit.Fill(UIRect.Create("ExperienceFill", bar.Transform).Stretch(4f), ImageShape.Rounded, UITheme.Experience, FillMethod.Horizontal);
        // The fill sits 4 inside a bar with corners of 20, so 20 − 4 = 16 keeps the two curves
        // parallel.
        fill.CornerRadius = 16f;
        screen.ExperienceText = UIKit.Label(UIRect.Create("ExperienceText", bar.Transform).Stretch(), "", UITheme.Small);
    }

    /// <summary>A row of the card: its caption at the left, its value at the right, and room for the doubled amount.</summary>
    private static (UIText Name, UIText Value, UIText? Double) StatRow(UIRect card, string name, string caption, int index, bool withDouble)
    {
        // Distance down from the card's top: 140, 202 and 264 for indices 0 to 2. The first row
        // clears the level badge, which ends at 22 + 96 = 118.
        var top = 140f + index * StatRowHeight;
        var label = UIKit.Label(Cell(card, name + "Label", 28f, top, 230f), caption, StatName);
        var value = UIKit.Label(Cell(card, name + "Value", 250f, top, 140f), "", StatValue);
        // Null for a row without a doubled amount, so the kills row discards it. The column runs
        // from 404 to 524, just right of the value, which ends at 390, and inside the card's 540.
        var doubled = withDouble ? UIKit.Label(Cell(card, name + "Double", 404f, top, 120f), "", StatDouble) : null;
        return (label, value, doubled);
    }

    /// <summary>
    /// Takes top as a positive distance downwards and negates it, since offsets here count upwards.
    /// </summary>
    private static UIRect Cell(UIRect card, string name, float left, float top, float width) =>
        UIRect.Create(name, card.Transform).Place(Anchors.TopLeft, new Vector2(width, StatRowHeight), new Vector2(left, -top));

    /// <summary>
    /// Returns the button it was given, so a call can wrap the button's creation and be assigned in
    /// one step.
    /// </summary>
    private static UIButton Clicked(UIButton button, ButtonClickSounds click)
    {
        button.OnClick.Add(click.playButtonClick, click);
        return button;
    }
}
