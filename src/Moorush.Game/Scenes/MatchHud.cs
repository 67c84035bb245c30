using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The match's heads-up texts: level-up, the safe-area warning, the storm announcement, the cowbell.</summary>
internal sealed record MatchHud(Canvas Canvas, Animator? SafeAreaWarning, UIText? ShrinkText, GameObject? CowBell)
{
    public static MatchHud Build(bool battle)
    {
        var canvas = Canvas.Create("MatchCanvas");
        var levelUp = UIRect.Create(ObjectNames.LevelUpText, canvas.Transform).Centre(new Vector2(600, 120), new Vector2(0, 150));
        UIKit.Label(levelUp, "LEVEL UP!", UITheme.Shout);
        UIAnimation.AddPopClip(levelUp.GameObject);

        if (!battle) return new MatchHud(canvas, null, null, HudBell.Build(canvas));

        var warningGroup = UIRect.Create("SafeAreaWarning", canvas.Transform).Centre(new Vector2(760, 90), new Vector2(0, -170));
        warningGroup.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var warning = UIRect.Create("GoToSafeArea", warningGroup.Transform).Stretch();
        UIKit.Image(warning, ImageShape.Rounded, UITheme.Danger, 24f);
        UIKit.Caption(warning, "Get back to the safe zone!", UITheme.Body.WithSize(40f));
        var pulse = UIAnimation.AddPulse(warning.GameObject);

        var shrink = UIRect.Create("ShrinkText", canvas.Transform).Place(Anchors.Top, new Vector2(900, 80), new Vector2(0, -100));
        var shrinkText = UIKit.Label(shrink, "", UITheme.Heading.WithColor(UITheme.Storm));
        UIAnimation.AddPulse(shrink.GameObject);

        return new MatchHud(canvas, pulse, shrinkText, HudBell.Build(canvas));
    }

    /// <summary>"3, 2, 1, GO!" over the cow, which starts the match.</summary>
    public static StartCounter Countdown(Canvas canvas, GameAssets assets)
    {
        var rect = UIRect.Create("StartCounter", canvas.Transform).Centre(new Vector2(500, 200), new Vector2(0, 190));
        var counter = rect.GameObject.AddComponent<StartCounter>();
        counter.StartGameEvent = assets.StartGameEvent;
        counter.CounterText = UIKit.Label(rect, "", UITheme.Shout.WithColor(Color.White).WithSize(120f));
        counter.Beep = rect.GameObject.AddComponent<AudioSource>();
        counter.Beep.Clip = Sounds.PickupChime;
        return counter;
    }
}
