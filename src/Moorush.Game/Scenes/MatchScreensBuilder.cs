using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The match's screens: the count of cows left (and in Classic the clock) at the top centre, the
/// scoreboard at the top right, and in Classic the handler that ends the match on the clock.
/// </summary>
internal static class MatchScreensBuilder
{
    private static readonly Vector2 StatSize = new(190, 84);
    private const float StatGap = 20f;

    public static void Build(Engine engine, GameAssets assets, MatchHud hud, bool battle)
    {
        var canvas = hud.Canvas;
        var ui = UIRect.Create("GameUI", canvas.Transform).Stretch().GameObject.AddComponent<GameUIHandler>();
        ui.TimeLeftEvent = assets.TimeLeftEvent;
        var countOffset = battle ? 0f : (StatSize.X + StatGap) / 2f;
        var count = UIRect.Create("PlayerCount", ui.Transform).Place(Anchors.Top, StatSize, new Vector2(countOffset, -14));
        ui.PlayerCountText = UIKit.Stat(count, MatchRules.FieldSize.ToString(), "COWS LEFT", "PlayerCountText");
        ui.PlayerCountBump = UIAnimation.AddBump(ui.PlayerCountText.GameObject);
        Listeners.Add(ui.GameObject, assets.PlayerCountChanged, ui.OnPlayerCountChanged, ui);

        ScoreboardBuilder.Build(canvas);
        if (battle) return;

        var clock = UIRect.Create("TimeLeft", ui.Transform).Place(Anchors.Top, StatSize, new Vector2(-countOffset, -14));
        ui.TimeLeftText = UIKit.Stat(clock, "2:00", "TIME LEFT", "TimeLeftText");
        var classic = new GameObject(engine, "ClassicMode").AddComponent<ClassicModeHandler>();
        classic.CowBell = hud.CowBell;
        Listeners.Add(classic.GameObject, assets.TimeLeftEvent, classic.OnTimeLeftEvent, classic);
    }
}
