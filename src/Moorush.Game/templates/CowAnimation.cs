/*
 * Defines the cow's animation states once and attaches them to models. Create builds a single
 * controller that all equipped cows share, and Equip adds an Animator that uses it plus a
 * PoseDriver whose rules move the body parts. The states carry only names, lengths and transitions
 * here. Game code drives them through the parameters declared in Create, so the names must match
 * on both sides.
 */
namespace Moorush.Game;

/// <summary>The cow's animation: walk on the base layer, grow and fall-down actions, pick-up nods on the third layer.</summary>
internal static class CowAnimation
{
    /// <summary>
    /// Layers count from zero in the order Create adds them, so this is "Mouth". Moving or
    /// inserting a layer before it means changing this number.
    /// </summary>
    public const int PickupLayer = 2;

    public static readonly AnimatorController Controller = Create();

    /// <summary>Gives a cow model its controller and the procedural motion of its legs, head and tail.</summary>
    public static Animator Equip(GameObject model)
    {
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller;
        var pose = model.AddComponent<PoseDriver>();
        // Diagonal legs swing together: LegFL and LegBR at phase 0, LegFR and LegBL half a cycle
        // later at pi.
        pose.Add(PoseRule.LegSwing("LegFL", 0f));
        pose.Add(PoseRule.LegSwing("LegBR", 0f));
        pose.Add(PoseRule.LegSwing("LegFR", MathF.PI));
        pose.Add(PoseRule.LegSwing("LegBL", MathF.PI));
        pose.Add(PoseRule.TailWag("Tail"));
        pose.Add(PoseRule.HeadNod(CowModel.HeadPath));
        pose.Add(PoseRule.GrowSquash(CowModel.BodyName));
        pose.Add(PoseRule.FallOver(""));
        pose.Add(PoseRule.Victory(""));
        pose.Add(PoseRule.Defeat(""));
        return animator;
    }

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Cow")
            .AddTrigger("Pickup").AddTrigger("Grow").AddTrigger("FallDown")
            .AddTrigger("Victory").AddTrigger("Defeat")
            .AddFloat("RunSpeed", 1f).AddBool("Walk");

        // Victory and Defeat can start from any state but have no transition back to Idle, so only
        // the other trigger leaves them.
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Walk")
            .AddState("Victory")
            .AddState("Defeat")
            .AddTransition("Idle", "Walk", TransitionCondition.Bool("Walk", true))
            .AddTransition("Walk", "Idle", TransitionCondition.Bool("Walk", false))
            .AddTransition(AnimatorController.AnyState, "Victory", TransitionCondition.Trigger("Victory"))
            .AddTransition(AnimatorController.AnyState, "Defeat", TransitionCondition.Trigger("Defeat"));
        // A separate layer lets growing or falling play while the base layer keeps walking. Each
        // action runs once, 0.45 or 5 seconds, then exits to Empty.
        controller.AddLayer("Actions")
            .AddState("Empty")
            .AddState("Grow", length: 0.45f, loop: false, exitTo: "Empty")
            .AddState("FallDown", length: 5f, loop: false, exitTo: "Empty")
            .AddTransition(AnimatorController.AnyState, "Grow", TransitionCondition.Trigger("Grow"))
            .AddTransition(AnimatorController.AnyState, "FallDown", TransitionCondition.Trigger("FallDown"));
        controller.AddLayer("Mouth")
            .AddState("Empty")
            .AddState("Pickup", length: 0.35f, loop: false, exitTo: "Empty")
            .AddTransition(AnimatorController.AnyState, "Pickup", TransitionCondition.Trigger("Pickup"));
        return controller;
    }
}
