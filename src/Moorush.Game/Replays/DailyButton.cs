/*
 * Builds the menu tile that starts the daily match. The seed and best result are read once, while
 * building, and the click handler queues the day's seed before it starts the match through the
 * menu.
 */
using System.Globalization;
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>DAILY: today's meadow, with its seed (so players can compare) and the day's best so far.</summary>
internal static class DailyButton
{
    public const string Name = "UIButton - Daily";

    public static UIButton Build(Transform canvas, MainMenuUI menu)
    {
        var rect = UIRect.Create(Name, canvas).Place(Anchors.BottomRight, new Vector2(220, 72), new Vector2(-50, MenuLayout.AboveBanner + 12f));
        var button = UIKit.Tile(rect, UITheme.Battle);
        UIKit.Label(UIRect.Create("Text", rect.Transform).Place(Anchors.Top, new Vector2(210, 44), new Vector2(0, -2)), "DAILY", UITheme.ButtonText.WithSize(34f));
        UIKit.Label(UIRect.Create("Seed", rect.Transform).Place(Anchors.Bottom, new Vector2(210, 26), new Vector2(0, 4)),
            "#" + DailyMeadow.TodaysSeed.ToString(CultureInfo.InvariantCulture), UITheme.Small.WithSize(20f).WithColor(Palette.Gold));
        var best = DailyMeadow.TodaysBest is { } b ? $"Today's best: {Ordinal(b.Place)}, score {b.Score}" : "Same meadow for all today";
        // Parented to the canvas rather than the tile, so it must be moved separately if the tile
        // moves.
        UIKit.Label(UIRect.Create("DailyBest", canvas).Place(Anchors.BottomRight, new Vector2(300, 28), new Vector2(-10, MenuLayout.AboveBanner + 86f)), best, UITheme.Small.WithSize(20f));
        button.OnClick.Add(() =>
        {
            // Must come before OnStart: the recorder takes the queued seed when the waiting screen
            // is built, and draws a random one if none is queued.
            DailyMeadow.QueueToday(menu.Engine);
            menu.OnSelectGameMode(DailyMeadow.Mode);
            menu.OnStart();
        }, menu);
        return button;
    }

    /// <summary>
    /// TodaysBest yields places 1 to 16 only, so 4 to 16 can share "th".
    /// </summary>
    public static string Ordinal(int place) => place switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        _ => place.ToString(CultureInfo.InvariantCulture) + "th",
    };
}
