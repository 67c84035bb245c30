using System.Numerics;
using Moorush.Game.Player;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>The way to the arena centre, around what is too big to eat, taking food within reach on the way.</summary>
public sealed class AISeekCenterBehaviour : RingAwareSearch
{
    private const float ReachRadius = 0.75f;
    private const float LookAhead = 1f;

    public int LayerMask;
    private RaycastHit _hitInfo;
    private readonly Collider[] _results = new Collider[10];

    /// <summary>A walking direction, or the offset to an edible item within reach (not normalised).</summary>
    public Vector3 Execute(Vector3 center, int playerLevel)
    {
        var v = -center;
        v.X += Rng.Range(-0.02f, 0.02f);
        v.Y += Rng.Range(-0.02f, 0.02f);

        if (NearestEdible(center, playerLevel, ReachRadius, _results, LayerMask) is { } food) return AISearch.PositionOf(food) - center;

        if (Physics.Raycast(center, v, out _hitInfo, LookAhead, LayerMask, includeTriggers: true)
            && _hitInfo.GameObject.GetComponent<ItemData>() is { } item && item.MinimumEatLevel.Value > playerLevel)
        {
            v = Vector3.Cross(v, Vector3.UnitY);
            v.X += Rng.Range(-0.35f, 0.35f);
            v.Y += Rng.Range(-0.35f, 0.35f);
        }
        return MathX.Normalize(v);
    }
}
