using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// Keeps a cow inside the fence in both modes, after every move of the frame: a cow that walks
/// into the fence slides along it. In Battle the storm still decides who may stand out there.
/// </summary>
public sealed class MeadowEdge : Component
{
    /// <summary>How far the cow's body reaches from its root, at scale 1: the body volume's offset plus its radius.</summary>
    public const float BodyReach = 0.8f;

    /// <summary>The farthest from the centre the root of a cow of <paramref name="scale"/> may stand.</summary>
    public static float LimitFor(float scale) => Tunables.FenceRadius - BodyReach * scale;

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        var limit = LimitFor(Transform.LocalScale.X);
        var distanceSquared = at.X * at.X + at.Z * at.Z;
        if (distanceSquared <= limit * limit) return;
        var pull = limit / MathF.Sqrt(distanceSquared);
        Transform.Position = new Vector3(at.X * pull, at.Y, at.Z * pull);
    }
}
