using System.Numerics;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>WATCH REPLAY in the end screen's bottom row: the match just played, from its first frame. Shown only when it was recorded.</summary>
internal static class WatchReplayButton
{
    public const string Name = "UIButton - WatchReplay";

    public static void Build(Transform canvas, ButtonClickSounds click)
    {
        var engine = canvas.GameObject.Engine;
        if (MatchRecorder.Of(engine).LastReplay is not { } replay) return;
        // In the bottom-left corner, level with the other buttons: beside them it lay over the cow.
        var rect = UIRect.Create(Name, canvas).Place(Anchors.BottomLeft, new Vector2(250, 84), new Vector2(24, 36));
        var button = UIKit.Button(rect, "WATCH REPLAY", UITheme.Classic, UITheme.ButtonText.WithSize(28f));
        button.OnClick.Add(click.playButtonClick, click);
        button.OnClick.Add(() => ReplayTheatre.Of(engine).Watch(replay), click);
    }
}
