using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>Small animations of the match's interface and camera.</summary>
internal static class UIAnimation
{
    public const string ShowState = "Show";
    /// <summary>Seconds a banner stays up after its "Show" trigger.</summary>
    public const float BannerSeconds = 2.5f;

    public static readonly AnimatorController ShakeController = CreateShake();
    public static readonly AnimatorController PulseController = CreatePulse();
    public static readonly AnimatorController BannerController = CreateBanner();

    /// <summary>The clip of <see cref="AddPopClip"/>.</summary>
    public const string PopClip = "Pop";

    /// <summary>The clip of <see cref="AddBump"/>.</summary>
    public const string BumpClip = "Show";

    public static void AddShake(GameObject camera) => camera.AddComponent<PoseDriver>().Add(PoseRule.CameraShake(""));

    /// <summary>A gentle heartbeat of the widget's size while the returned animator runs.</summary>
    public static Animator AddPulse(GameObject widget)
    {
        var animator = widget.AddComponent<Animator>();
        animator.Controller = PulseController;
        widget.AddComponent<PoseDriver>().Add(new PoseRule { Motion = PoseMotion.Squash, Amplitude = 0.06f, Frequency = 2f });
        return animator;
    }

    /// <summary>A widget that pops in, holds and fades away each time its clip plays.</summary>
    public static void AddPopClip(GameObject widget)
    {
        var player = widget.AddComponent<ClipPlayer>();
        // Fading the whole group keeps the rim and shadow in step with the letters.
        var group = widget.AddComponent<CanvasGroup>();
        // Hidden until the clip plays, and hidden again when it ends.
        widget.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        player.AddClip(new AnimationClip(PopClip, 1.2f, (obj, t) =>
        {
            var grow = MathX.Clamp01(t / 0.15f);
            var scale = t >= 1f ? 0f : t < 0.15f ? 0.4f + 0.8f * grow : 1f + 0.2f * MathF.Max(0f, 1f - (t - 0.15f) / 0.1f);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
            group.Alpha = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        }));
    }

    /// <summary>A quick swell and settle of a widget that stays on screen, such as a count that changed.</summary>
    public static ClipPlayer AddBump(GameObject widget)
    {
        var player = widget.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(BumpClip, 0.3f, (obj, t) =>
        {
            var scale = 1f + 0.35f * MathF.Sin(MathF.PI * t);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }));
        return player;
    }

    /// <summary>
    /// A banner under a group that its owner makes visible and then triggers "Show": it pops in,
    /// stays <see cref="BannerSeconds"/> and the group hides again.
    /// </summary>
    public static Animator AddBanner(GameObject widget, CanvasGroup group)
    {
        var animator = widget.AddComponent<Animator>();
        animator.Controller = BannerController;
        widget.AddComponent<PoseDriver>().Add(PoseRule.ShowHide("")[0]);
        widget.AddComponent<BannerFade>().Group = group;
        return animator;
    }

    private static AnimatorController CreateBanner()
    {
        var controller = new AnimatorController("Banner").AddTrigger("Show");
        controller.AddLayer("Base")
            .AddState("Hidden")
            .AddState(ShowState, length: BannerSeconds, loop: false, exitTo: "Hidden")
            .AddTransition(AnimatorController.AnyState, ShowState, TransitionCondition.Trigger("Show"));
        return controller;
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
