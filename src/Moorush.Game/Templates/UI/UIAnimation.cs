using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>Small animations of the match's interface and camera.</summary>
internal static class UIAnimation
{
    public static readonly AnimatorController ShakeController = CreateShake();
    public static readonly AnimatorController PulseController = CreatePulse();

    public static void AddShake(GameObject camera) => camera.AddComponent<PoseDriver>().Add(PoseRule.CameraShake(""));

    /// <summary>A gentle heartbeat of the widget's size while its animator runs.</summary>
    public static void AddPulse(GameObject widget) => widget.AddComponent<PoseDriver>().Add(
        new PoseRule { Motion = PoseMotion.Squash, Amplitude = 0.06f, Frequency = 2f });

    /// <summary>A text that pops in, holds and fades away each time its clip plays.</summary>
    public static void AddPopClip(GameObject widget, UIText text)
    {
        var player = widget.AddComponent<ClipPlayer>();
        var colour = text.Color;
        // Hidden until the clip plays, and hidden again when it ends.
        widget.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        player.AddClip(new AnimationClip("Pop", 1.2f, (obj, t) =>
        {
            var grow = MathX.Clamp01(t / 0.15f);
            var scale = t >= 1f ? 0f : t < 0.15f ? 0.4f + 0.8f * grow : 1f + 0.2f * MathF.Max(0f, 1f - (t - 0.15f) / 0.1f);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
            text.Color = colour.WithAlpha(t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f);
        }));
    }

    /// <summary>A golden bell drawn from interface shapes.</summary>
    public static void BellIcon(UIRect bell)
    {
        var body = UIRect.Create("Bell", bell.Transform).Centre(new Vector2(80, 86), new Vector2(0, 6));
        var bodyImage = body.GameObject.AddComponent<UIImage>();
        bodyImage.Shape = ImageShape.Rounded;
        bodyImage.CornerRadius = 30f;
        bodyImage.Color = Palette.Gold;
        var rim = UIRect.Create("Rim", bell.Transform).Centre(new Vector2(104, 18), new Vector2(0, -38));
        var rimImage = rim.GameObject.AddComponent<UIImage>();
        rimImage.Shape = ImageShape.Rounded;
        rimImage.CornerRadius = 9f;
        rimImage.Color = new Color(0.85f, 0.6f, 0.1f);
        var clapper = UIRect.Create("Clapper", bell.Transform).Centre(new Vector2(26, 26), new Vector2(0, -52));
        var clapperImage = clapper.GameObject.AddComponent<UIImage>();
        clapperImage.Shape = ImageShape.Circle;
        clapperImage.Color = new Color(0.45f, 0.3f, 0.1f);
    }

    private static AnimatorController CreateShake()
    {
        var controller = new AnimatorController("CameraShake").AddTrigger("Shake");
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Shake", length: 0.3f, loop: false, exitTo: "Idle")
            .AddTransition(AnimatorController.AnyState, "Shake", TransitionCondition.Trigger("Shake"));
        return controller;
    }

    private static AnimatorController CreatePulse()
    {
        var controller = new AnimatorController("Pulse");
        controller.AddLayer("Base").AddState("Pulse");
        return controller;
    }
}
