/*
 * Builds one Idle/Walk controller to share between creatures, and separately gives a creature the
 * pose driver that moves its body.
 */
namespace Moorush.Game;

/// <summary>The little walk of the meadow's creatures, frozen when their animator is switched off.</summary>
internal static class CreatureAnimation
{
    public static readonly AnimatorController Controller = Create();

    /// <summary>
    /// Adds no Animator; the driver looks for one on the creature or its parents at Start. An empty
    /// path poses the creature itself.
    /// </summary>
    public static void AddPoses(GameObject creature, string bodyPath)
    {
        var pose = creature.AddComponent<PoseDriver>();
        pose.Add(PoseRule.Waddle(bodyPath));
    }

    private static AnimatorController Create()
    {
        // Walk starts true, so a layer begins in Idle, its first state, and enters Walk on the
        // animator's first advance.
        var controller = new AnimatorController("Creature").AddBool("Walk", true).AddFloat("RunSpeed", 1f);
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Walk")
            .AddTransition("Idle", "Walk", TransitionCondition.Bool("Walk", true))
            .AddTransition("Walk", "Idle", TransitionCondition.Bool("Walk", false));
        return controller;
    }
}
