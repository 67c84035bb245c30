/*
 * Builds the match's text overlays on one canvas and returns the parts other builders need as a
 * record. Texts that the rules reach on their own, level-up and death, go into the MatchScope
 * instead. Build has to run first, because Countdown draws on the canvas it creates. The countdown
 * is two clips, numbers and "GO!", which share a label and a beep and are driven by the time
 * passed to them.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The match's heads-up texts: level-up, the safe-area warning, the storm announcement, the cowbell.</summary>
internal sealed record MatchHud(Canvas Canvas, Animator? SafeAreaWarning, UIText? ShrinkText, GameObject? CowBell)
{
    /// <summary>
    /// The match's reference layout: its widest row (Classic's two counters and the scoreboard) needs
    /// only this much, so a narrow or portrait window draws the HUD larger than the menus' 1280.
    /// </summary>
    public static readonly Vector2 Reference = new(1120, 720);

    public static MatchHud Build(Engine engine, bool battle)
    {
        var canvas = Canvas.Create(engine, "MatchCanvas");
        canvas.ReferenceResolution = Reference;
        var scope = MatchScope.Of(canvas.Engine);
        var levelUp = UIRect.Create(ObjectNames.LevelUpText, canvas.Transform).Centre(new Vector2(600, 120), new Vector2(0, 150));
        UIKit.Label(levelUp, "LEVEL UP!", UITheme.Shout);
        UIAnimation.AddPopClip(levelUp.GameObject);
        scope.LevelUpText = levelUp.GameObject.GetComponent<ClipPlayer>();

        // Classic has no storm, so the warning and the shrink text stay null and the scope's
        // DeathText is not set here. Code that uses them must allow for that.
        if (!battle) return new MatchHud(canvas, null, null, HudBell.Build(canvas));

        var bannerGroup = UIRect.Create("DeathBanner", canvas.Transform).Place(Anchors.Top, new Vector2(1100, 70), new Vector2(0, -200));
        var group = bannerGroup.GameObject.AddComponent<CanvasGroup>();
        var banner = UIRect.Create(DeathHandler.DeathTextName, bannerGroup.Transform).Stretch();
        scope.DeathText = UIKit.Label(banner, "", UITheme.Body.WithSize(40f));
        UIAnimation.AddBanner(banner.GameObject, group);

        var warningGroup = UIRect.Create("SafeAreaWarning", canvas.Transform).Centre(new Vector2(760, 90), new Vector2(0, -170));
        // Starts invisible. The alpha sits on the parent group while the pulse runs on the child,
        // so fading and pulsing do not overwrite each other.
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

    /// <summary>"3, 2, 1" over the cow, then "GO!" as the match starts, each popping in with a beep.</summary>
    public static StartCounter Countdown(Canvas canvas, GameAssets assets)
    {
        var rect = UIRect.Create("StartCounter", canvas.Transform).Centre(new Vector2(500, 200), new Vector2(0, 190));
        var counter = rect.GameObject.AddComponent<StartCounter>();
        counter.StartGameEvent = assets.StartGameEvent;
        var text = UIKit.Label(rect, "", UITheme.Shout.WithColor(Color.White).WithSize(120f));
        var beep = rect.GameObject.AddComponent<AudioSource>();
        beep.Clip = Sounds.PickupChime;

        var clips = rect.GameObject.AddComponent<ClipPlayer>();
        // Lasts 3 × 0.8 = 2.4 seconds, the "GO!" clip 0.8. Each clip keeps its own record of the
        // step it last showed.
        clips.AddClip(CountdownClip(StartCounter.CountdownClip, ["3", "2", "1"], text, beep));
        clips.AddClip(CountdownClip(StartCounter.GoClip, ["GO!"], text, beep));
        return counter;
    }

    private const float CountdownStepSeconds = 0.8f;

    /// <summary>
    /// Makes a clip that shows the steps in turn, each for an equal share of the time. The time t
    /// runs from 0 to 1 over the whole clip, whatever its length in seconds.
    /// </summary>
    private static AnimationClip CountdownClip(string name, string[] steps, UIText text, AudioSource beep)
    {
        // Index of the step on display, kept between frames by the closure; -1 means none yet, so
        // the first frame counts as a change.
        var shown = -1;
        return new AnimationClip(name, steps.Length * CountdownStepSeconds, (obj, t) =>
        {
            // With three steps, t = 0.5 gives 1.5, so step 1, "2". The cap keeps the index in
            // range when t reaches 1.
            var at = Math.Min((int)(t * steps.Length), steps.Length - 1);
            if (t >= 1f)
            {
                text.Text = "";
                // Forgetting the step lets a replay of the clip show and beep its first step
                // again.
                shown = -1;
                return;
            }
            // Runs only when the step changes; otherwise the beep would restart on every frame.
            if (at != shown)
            {
                shown = at;
                text.Text = steps[at];
                beep.Play();
            }
            var within = t * steps.Length - at;
            // Each step starts at 1.35 times its size and shrinks to 1 over the first quarter of
            // its share, 0.2 seconds, then holds still.
            var scale = 1f + 0.35f * MathF.Max(0f, 1f - within * 4f);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        });
    }
}
