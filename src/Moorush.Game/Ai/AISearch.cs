using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>How the computer cows' searches read a volume they found.</summary>
internal static class AISearch
{
    /// <summary>A found volume's position: the centre of its bounds.</summary>
    public static Vector3 PositionOf(Collider volume) => volume.Bounds.Center;

    /// <summary>The record of the cow a body volume belongs to; null for anything but a tagged cow with a record.</summary>
    public static PlayerData? CowOf(Collider volume)
    {
        var root = volume.Transform.Root.GameObject;
        return root.CompareTag(Tags.Player) ? root.GetComponent<PlayerData>() : null;
    }

    /// <summary>The item a volume belongs to that a cow of <paramref name="level"/> may eat, or null.</summary>
    public static ItemData? EdibleItem(Collider volume, int level) =>
        volume.GetComponent<ItemData>() is { } item && item.MinimumEatLevel.Value <= level ? item : null;
}
