using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The little walk of the meadow's creatures, frozen when their animator is switched off.</summary>
internal static class CreatureAnimation
{
    public static readonly AnimatorController Controller = Create();

    public static void AddPoses(GameObject creature, string bodyPath)
    {
        var pose = creature.AddComponent<PoseDriver>();
        pose.Add(
            new PoseRule { ChildPath = bodyPath, Motion = PoseMotion.Bob, Axis = Vector3.UnitY, Amplitude = 0.05f, Frequency = 3f, When = PoseActivation.WhileBool("Walk") },
            new PoseRule { ChildPath = bodyPath, Motion = PoseMotion.Swing, Axis = Vector3.UnitX, Amplitude = 8f, Frequency = 1.5f, When = PoseActivation.WhileBool("Walk") });
    }

    private static AnimatorController Create()
    {
        var controller = new AnimatorController("Creature").AddBool("Walk", true).AddFloat("RunSpeed", 1f);
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Walk")
            .AddTransition("Idle", "Walk", TransitionCondition.Bool("Walk", true))
            .AddTransition("Walk", "Idle", TransitionCondition.Bool("Walk", false));
        return controller;
    }
}
