using System.Numerics;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>WATCH REPLAY beside the end screen's buttons: the match just played, from its first frame. Shown only when it was recorded.</summary>
internal static class WatchReplayButton
{
    public const string Name = "UIButton - WatchReplay";

    public static UIButton? Build(Transform canvas, ButtonClickSounds click)
    {
        var engine = Engine.Current;
        if (MatchRecorder.Of(engine).LastReplay is not { } replay) return null;
        var rect = UIRect.Create(Name, canvas).Place(Anchors.BottomRight, new Vector2(290, 84), new Vector2(-608, 36));
        var button = UIKit.Button(rect, "WATCH REPLAY", UITheme.Classic, UITheme.ButtonText.WithSize(32f));
        button.OnClick.Add(click.playButtonClick, click);
        button.OnClick.Add(() => ReplayTheatre.Of(engine).Watch(replay), click);
        return button;
    }
}
