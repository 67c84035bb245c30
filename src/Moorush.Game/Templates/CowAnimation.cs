/*
 * Builds one animation controller when the class is first used and shares it among all the models
 * it equips. Equipping a model adds an animator with that controller and a pose driver whose rules
 * move the named parts of the model. States and rules meet only through names, so a parameter,
 * state or part renamed in one place must be renamed in the others.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The cow's animation: walk on the base layer, grow and fall-down actions, pick-up nods on the third layer.</summary>
internal static class CowAnimation
{
    /// <summary>
    /// The zero-based index of the "Mouth" layer, the third one added in Create; adding or moving a
    /// layer before it means changing this number too.
    /// </summary>
    public const int PickupLayer = 2;

    public static readonly AnimatorController Controller = Create();

    /// <summary>Gives a cow model its controller and the procedural motion of its legs, head and tail.</summary>
    public static Animator Equip(GameObject model)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller;
        // Diagonal legs share a phase, front left with back right at 0 and front right with back
        // left at 0.5, which gives a trotting step.
        var pose = model.AddComponent<PoseDriver>();
        // The model faces +x, so legs and head swing about z and the cow falls over about x.
        pose.Add(
            Leg("LegFL", 0f), Leg("LegBR", 0f), Leg("LegFR", 0.5f), Leg("LegBL", 0.5f),
            PoseRule.TailWag("Tail"),
            PoseRule.HeadNod(CowModel.HeadPath) with { Axis = -Vector3.UnitZ },
            PoseRule.GrowSquash(CowModel.BodyName),
            PoseRule.FallOver("") with { Axis = Vector3.UnitX },
            PoseRule.Victory(""),
            PoseRule.Defeat("") with { Axis = Vector3.UnitX });
        return animator;
    }

    /// <summary>
    /// "RunSpeed" must match the float parameter declared in Create, which starts at 1. The with
    /// expression copies the stock rule and replaces just its axis and frequency.
    /// </summary>
    private static PoseRule Leg(string path, float phase) =>
        PoseRule.LegSwing(path, phase, "RunSpeed") with { Axis = Vector3.UnitZ, Frequency = 2.6f };

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Cow")
            .AddTrigger("Pickup").AddTrigger("Grow").AddTrigger("FallDown")
            .AddTrigger("Victory").AddTrigger("Defeat").AddTrigger("Victory0").AddTrigger("Defeat0")
            .AddFloat("RunSpeed", 1f).AddBool("Walk");

        // Walking follows a bool in both directions, so clearing it returns the cow to idle.
        // Victory and defeat can start from any state, each by either of two triggers, and no
        // transition leads from them back to idle or walk.
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Walk")
            .AddState("Victory")
            .AddState("Defeat")
            .AddTransition("Idle", "Walk", TransitionCondition.Bool("Walk", true))
            .AddTransition("Walk", "Idle", TransitionCondition.Bool("Walk", false))
            .AddTransition(AnimatorController.AnyState, "Victory", TransitionCondition.Trigger("Victory"))
            .AddTransition(AnimatorController.AnyState, "Defeat", TransitionCondition.Trigger("Defeat"))
            // The end screen's cheer and sulk.
            .AddTransition(AnimatorController.AnyState, "Victory", TransitionCondition.Trigger("Victory0"))
            .AddTransition(AnimatorController.AnyState, "Defeat", TransitionCondition.Trigger("Defeat0"));
        // On a layer of their own, so the base layer keeps its walk or idle state meanwhile.
        // Neither action loops: growing ends after 0.45 seconds and a fall after 5, each returning
        // to the empty state.
        controller.AddLayer("Actions")
            .AddState("Empty")
            .AddState("Grow", length: 0.45f, loop: false, exitTo: "Empty")
            .AddState("FallDown", length: 5f, loop: false, exitTo: "Empty")
            .AddTransition(AnimatorController.AnyState, "Grow", TransitionCondition.Trigger("Grow"))
            .AddTransition(AnimatorController.AnyState, "FallDown", TransitionCondition.Trigger("FallDown"));
        // Kept apart from the actions so that a nod of 0.35 seconds can start without ending a
        // grow or a fall.
        controller.AddLayer("Mouth")
            .AddState("Empty")
            .AddState("Pickup", length: 0.35f, loop: false, exitTo: "Empty")
            .AddTransition(AnimatorController.AnyState, "Pickup", TransitionCondition.Trigger("Pickup"));
        return controller;
    }
}
