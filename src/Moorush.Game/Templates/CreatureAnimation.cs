using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>The little walk of the meadow's creatures, frozen when their animator is switched off.</summary>
internal static class CreatureAnimation
{
    public static readonly AnimatorController Controller = Create();

    /// <summary>The child that walks: the edible body under the creature's animated parent.</summary>
    public const string BodyPath = "Body";

    // Shared by every creature: rules are fixed records, and a meadow has thousands of creatures.
    private static readonly PoseRule[] Walk =
    [
        new PoseRule { ChildPath = BodyPath, Motion = PoseMotion.Bob, Axis = Vector3.UnitY, Amplitude = 0.05f, Frequency = 3f, When = PoseActivation.WhileBool("Walk") },
        new PoseRule { ChildPath = BodyPath, Motion = PoseMotion.Swing, Axis = Vector3.UnitX, Amplitude = 8f, Frequency = 1.5f, When = PoseActivation.WhileBool("Walk") },
    ];

    public static void AddPoses(GameObject creature) => creature.AddComponent<PoseDriver>().Add(Walk);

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
