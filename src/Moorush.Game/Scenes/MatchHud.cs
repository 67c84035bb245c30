using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The match's heads-up texts: level-up, the safe-area warning, the storm announcement, the cowbell.</summary>
internal sealed record MatchHud(Canvas Canvas, Animator? SafeAreaWarning, UIText? ShrinkText, GameObject? CowBell)
{
    public static MatchHud Build(Engine engine, bool battle)
    {
        var canvas = Canvas.Create("MatchCanvas");
        var levelUp = UIRect.Create("LevelUpText", canvas.Transform).Centre(new Vector2(600, 120), new Vector2(0, 150));
        var levelUpText = Label(levelUp, "LEVEL UP!", 72f, Palette.Gold);
        UIAnimation.AddPopClip(levelUp.GameObject, levelUpText);

        if (!battle) return new MatchHud(canvas, null, null, null);

        var warningGroup = UIRect.Create("SafeAreaWarning", canvas.Transform).Centre(new Vector2(760, 90), new Vector2(0, -170));
        warningGroup.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var warning = UIRect.Create("GoToSafeArea", warningGroup.Transform).Stretch();
        var plate = warning.GameObject.AddComponent<UIImage>();
        plate.Shape = ImageShape.Rounded;
        plate.CornerRadius = 24f;
        plate.Color = new Color(0.75f, 0.1f, 0.12f, 0.85f);
        var warningText = UIRect.Create("Text", warning.Transform).Stretch();
        Label(warningText, "Get back to the safe zone!", 40f, Color.White);
        var pulse = warning.GameObject.AddComponent<Animator>();
        pulse.Controller = UIAnimation.PulseController;
        UIAnimation.AddPulse(warning.GameObject);

        var shrink = UIRect.Create("ShrinkText", canvas.Transform).Place(Anchors.Top, new Vector2(900, 80), new Vector2(0, -100));
        var shrinkText = Label(shrink, "", 52f, new Color(0.85f, 0.75f, 1f));
        var shrinkAnimator = shrink.GameObject.AddComponent<Animator>();
        shrinkAnimator.Controller = UIAnimation.PulseController;
        UIAnimation.AddPulse(shrink.GameObject);

        var bell = UIRect.Create("CowBell", canvas.Transform).Place(Anchors.Top, new Vector2(100, 100), new Vector2(0, -10));
        UIAnimation.BellIcon(bell);
        var ring = bell.GameObject.AddComponent<AudioSource>();
        ring.Clip = Sounds.Cowbell;
        ring.Volume = 0.7f;
        bell.GameObject.AddComponent<PlaySoundOnShow>();

        return new MatchHud(canvas, pulse, shrinkText, bell.GameObject);
    }

    public static UIText Label(UIRect rect, string text, float size, Color colour)
    {
        var label = rect.GameObject.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = true;
        label.OutlineColor = new Color(0.1f, 0.08f, 0.15f, 0.9f);
        label.OutlineWidth = 3f;
        label.Shadow = true;
        return label;
    }
}
