using System.Numerics;

namespace Moorush.Game.Ai;

/// <summary>What the computer cows' searches share: the ring they respect and how they read a volume they found.</summary>
internal static class AISearch
{
    /// <summary>The current safe radius in Battle, or null when no ring applies.</summary>
    public static float? SafeRadius(int gameMode, AreaShrinkHandler? arena) =>
        gameMode == GameModes.Battle && arena is not null ? arena.GetCurrentLevel().ShrinkIndicatorRadius : null;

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
