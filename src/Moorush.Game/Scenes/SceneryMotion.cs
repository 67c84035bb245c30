using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The scenery that moves: trees in the wind and a windmill turning beyond the fence.</summary>
internal static class SceneryMotion
{
    /// <summary>Sways every tree below <paramref name="trees"/>, each facing its own way.</summary>
    public static void SwayTrees(GameObject trees)
    {
        var swinger = trees.AddComponent<TreeSwinger>();
        swinger.swingSpeedX = ShellTuning.TreeSwaySpeed;
        swinger.swingSpeedRandomnessX = ShellTuning.TreeSwaySpeedSpread;
        swinger.swingSpeedY = ShellTuning.TreeTwistSpeed;
        swinger.swingSpeedRandomnessY = ShellTuning.TreeSwaySpeedSpread;
        swinger.swingMaxAngleX = ShellTuning.TreeSwayDegrees;
        swinger.swingMaxAngleRandomnessX = ShellTuning.TreeSwayDegreesSpread;
        swinger.swingMaxAngleY = ShellTuning.TreeTwistDegrees;
        swinger.swingMaxAngleRandomnessY = 1f;
        // Trees have no front: any heading will do, held still while only the lean sways.
        swinger.direction = 0f;
        swinger.directionRandomness = 180f;
        swinger.enableYAxisSwinging = false;
    }

    /// <summary>A white windmill beyond the fence, its sails turning into the meadow's wind.</summary>
    public static void Windmill(Transform parent)
    {
        var at = ShellTuning.WindmillAt;
        var facing = MathX.Normalize(new Vector3(-at.X, 0f, -at.Z));
        var mill = Node(parent, "Windmill", at);
        mill.Transform.Rotation = MathX.LookRotation(facing);
        var t = mill.Transform;
        Mesh(t, "Tower", PrimitiveShape.Cylinder, Palette.Trim, V(0f, 4f, 0f), V(3.2f, 8f, 3.2f), shadow: true);
        Mesh(t, "Cap", PrimitiveShape.Cone, Palette.BarnRed, V(0f, 9f, 0f), V(3.8f, 2.2f, 3.8f));
        var sails = Node(t, "Sails", V(0f, 8.2f, 1.9f));
        Mesh(sails.Transform, "Hub", PrimitiveShape.Sphere, Palette.Wood, Vector3.Zero, S(0.7f));
        for (var i = 0; i < 4; i++)
            Mesh(sails.Transform, "Sail", PrimitiveShape.Cube, Palette.WoodLight, Vector3.Zero, V(0.9f, 6.5f, 0.12f), V(0f, 0f, i * 90f))
                .Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 3.2f, 0f), MathX.Euler(0f, 0f, i * 90f));
        var spin = sails.AddComponent<Rotator>();
        spin.Axis = facing;
        spin.Speed = ShellTuning.SailDegreesPerSecond;
    }
}
