using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>
/// The replay scene: the recorded match, drawn from its own engine, under a strip of controls
/// (pause, 1×, 2×, 4×, the cow being followed and the way out).
/// </summary>
internal static class ReplayScene
{
    public const string Name = "replay";
    private static readonly Vector2 Strip = new(800, 68);
    private const float FollowWidth = 240f;

    public static void Build(Engine engine)
    {
        // Nothing of its own to draw in 3D: the stage shows the replay's meadow. A camera keeps the frame's hooks whole.
        new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = Canvas.Create(engine, "ReplayCanvas");
        var viewer = canvas.GameObject.AddComponent<ReplayViewer>();

        // Under the match's own count, between the pause button and the scoreboard, clear of the joystick and the ability buttons.
        var strip = UIRect.Create("ReplayStrip", canvas.Transform).Place(Anchors.Top, Strip, new Vector2(-110, -112));
        UIKit.Panel(strip, UITheme.PanelFill);
        var x = 12f;
        viewer.PauseButton = StripButton(strip, "UIButton - ReplayPause", "II", 64, ref x, viewer.OnPauseClick, viewer);
        StripButton(strip, "UIButton - Speed1", "1×", 64, ref x, () => viewer.OnSpeedClick(1), viewer);
        StripButton(strip, "UIButton - Speed2", "2×", 64, ref x, () => viewer.OnSpeedClick(2), viewer);
        StripButton(strip, "UIButton - Speed4", "4×", 64, ref x, () => viewer.OnSpeedClick(4), viewer);
        StripButton(strip, "UIButton - PrevCow", "<", 50, ref x, () => viewer.OnFollowClick(-1), viewer);
        var followRect = UIRect.Create("Following", strip.Transform).Place(Anchors.Left, new Vector2(FollowWidth, 60), new Vector2(x, 0));
        viewer.FollowingText = UIKit.PlainLabel(followRect, "", UITheme.Small.WithSize(24f));
        x += FollowWidth + 8;
        StripButton(strip, "UIButton - NextCow", ">", 50, ref x, () => viewer.OnFollowClick(1), viewer);
        StripButton(strip, "UIButton - LeaveReplay", "LEAVE", 110, ref x, viewer.OnLeaveClick, viewer);

        var state = UIRect.Create("ReplayState", canvas.Transform).Place(Anchors.Top, new Vector2(900, 36), new Vector2(-110, -184));
        viewer.StateText = UIKit.Label(state, "", UITheme.Small.WithSize(24f).WithColor(Palette.Gold));
        var over = UIRect.Create("ReplayOver", canvas.Transform).Centre(new Vector2(900, 120));
        viewer.OverText = UIKit.Label(over, "REPLAY OVER", UITheme.Shout);
        over.GameObject.SetActive(false);
    }

    private static UIButton StripButton(UIRect strip, string name, string text, float width, ref float x, Action click, Component owner)
    {
        var rect = UIRect.Create(name, strip.Transform).Place(Anchors.Left, new Vector2(width, 52), new Vector2(x, 0));
        x += width + 8;
        var button = UIKit.Button(rect, text, UITheme.Neutral, UITheme.Small.WithSize(26f));
        // The keys drive the replay (Tab and the arrows change the cow), so the strip is for the mouse only.
        button.Navigable = false;
        button.OnClick.Add(click, owner);
        return button;
    }
}
