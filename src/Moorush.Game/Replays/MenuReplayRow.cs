/*
 * Adds the replay and career buttons to the menu canvas, then builds the daily button, the two
 * popups and the attract mode. Each button opens its popup by the Name constant that the popup is
 * created under, so the two must stay the same.
 */
using System.Numerics;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>The menu's way to past matches and the day's meadow: REPLAYS and CAREER under the player card, DAILY beside the milk stand.</summary>
internal static class MenuReplayRow
{
    public const string ReplaysButton = "UIButton - Replays";
    public const string CareerButton = "UIButton - Career";

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var replays = UIRect.Create(ReplaysButton, canvas).Place(Anchors.TopLeft, new Vector2(180, 58), new Vector2(24, -188));
        // The popup is looked up on the click, so it may be built after its button.
        UIKit.Button(replays, "REPLAYS", UITheme.Classic, UITheme.Small.WithSize(28f)).OnClick.Add(() => menu.Open(MenuReplaysPopup.Name), menu);
        var career = UIRect.Create(CareerButton, canvas).Place(Anchors.TopLeft, new Vector2(180, 58), new Vector2(24, -256));
        UIKit.Button(career, "CAREER", UITheme.Shop, UITheme.Small.WithSize(28f)).OnClick.Add(() => menu.Open(MenuCareerPopup.Name), menu);
        DailyButton.Build(canvas, menu);
        // Building this popup reads the saved replays at once.
        MenuReplaysPopup.Build(canvas);
        MenuCareerPopup.Build(canvas);
        AttractMode.Build(menu.Engine);
    }
}
