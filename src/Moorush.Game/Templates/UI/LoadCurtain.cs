/*
 * Covers a canvas until loading is done, then fades out and switches itself off. Build returns the
 * animator, on which the caller fires the trigger to move it from Covering to Lifting; when that
 * state has played out it exits to Gone. LateUpdate only reads the state and turns it into
 * opacity.
 */
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>A full-screen cover that lifts, fading out, when its animator hears "Loaded".</summary>
public sealed class LoadCurtain : Component
{
    public const string LoadedTrigger = "Loaded";
    private const string LiftingState = "Lifting";
    private const float LiftSeconds = 0.45f;

    /// <summary>
    /// Shared by the curtains that Build makes; each one's current state is read from its own
    /// animator.
    /// </summary>
    private static readonly AnimatorController Controller = CreateController();

    private Animator? _animator;
    private CanvasGroup? _group;

    public static Animator Build(Canvas canvas, Color colour)
    {
        var rect = UIRect.Create("LoadCurtain", canvas.Transform).Stretch();
        UIKit.Image(rect, ImageShape.Rectangle, colour);
        rect.GameObject.AddComponent<CanvasGroup>();
        var animator = rect.GameObject.AddComponent<Animator>();
        animator.Controller = Controller;
        // Added after the group and animator, because Awake looks both up on this object and
        // LateUpdate does nothing while either is null.
        rect.GameObject.AddComponent<LoadCurtain>();
        return animator;
    }

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        if (_animator is null || _group is null) return;
        var state = _animator.GetCurrentAnimatorStateInfo(0);
        // Halfway through the lift a normalized time of 0.5 gives opacity 0.5, and the clamp keeps
        // an overshoot from going below 0. Covering stays at 1.
        _group.Alpha = state.IsName(LiftingState) ? 1f - MathX.Clamp01(state.NormalizedTime) : state.IsName("Gone") ? 0f : 1f;
        if (state.IsName("Gone")) GameObject.SetActive(false);
    }

    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Curtain").AddTrigger(LoadedTrigger);
        controller.AddLayer("Base")
            .AddState("Covering")
            .AddState(LiftingState, length: LiftSeconds, loop: false, exitTo: "Gone")
            .AddState("Gone")
            .AddTransition("Covering", LiftingState, TransitionCondition.Trigger(LoadedTrigger));
        return controller;
    }
}
