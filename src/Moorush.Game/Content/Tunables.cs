using System.Numerics;

namespace Moorush.Game.Content;

/// <summary>
/// The authored values of a match. Tuned with headless runs: a steady eater reaches growth level
/// 5 in about a minute and level 12–15 by the end of a Battle.
/// </summary>
public static class Tunables
{
    /// <summary>Base items per growth; the step from level g takes this + g items.</summary>
    public const float GrowThreshold = 3f;
    /// <summary>Scale added per growth step, as a fraction of the starting scale.</summary>
    public const float GrowRate = 0.1f;
    /// <summary>Seconds of the grow animation.</summary>
    public const float PlayerGrowSpeed = 0.45f;
    /// <summary>Smoothing time with which an item is pulled into the mouth.</summary>
    public const float PickupMoveSpeed = 0.07f;
    /// <summary>Camera offset growth per level, matching <see cref="GrowRate"/> so the cow keeps its size on screen.</summary>
    public const float GrowOffset = 0.1f;
    /// <summary>The rig stands at the cow minus this: behind (−x) and above, looking along +x.</summary>
    public static readonly Vector3 CameraStartOffset = new(4.8f, -5.4f, 0f);
    public const float CameraFieldOfView = 50f;
    public const float MeadowRadius = 48f;
    /// <summary>The fence posts stand this far from the centre; no cow walks past them.</summary>
    public const float FenceRadius = MeadowRadius + 4.5f;
    /// <summary>Creatures within this many units of the camera walk and animate every frame; further out, in longer steps.</summary>
    public const float CreatureNearDistance = 30f;
    /// <summary>The shortest refill time of the boost and milk meters, in seconds; reload upgrades stop here.</summary>
    public const float ReloadFloor = 10f;
}
