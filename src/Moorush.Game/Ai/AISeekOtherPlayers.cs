using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>What to hunt: food right by the arena centre, or else the nearest smaller cow on its feet.</summary>
public sealed class AISeekOtherPlayers : RingAwareSearch
{
    public int LayerMask;
    public int PlayerLayerMask;
    public float SeekRadius = 7f;
    /// <summary>Held against the true distance instead (a harder rival's judgement).</summary>
    public bool TrueDistance;
    private readonly Collider[] _results = new Collider[6];

    /// <summary>An item's object or a cow's root, or null.</summary>
    /// <remarks>The food is measured from the arena centre, not the cow: it is found only near the middle.</remarks>
    public GameObject? Execute(Vector3 center, int playerLevel) =>
        NearestEdible(center, playerLevel, 0.75f + 0.25f * playerLevel, _results, LayerMask, keepChance: 0.9f, fromArenaCentre: true)?.GameObject
        ?? FindOther(center, playerLevel, SeekRadius + playerLevel);

    private GameObject? FindOther(Vector3 center, int level, float radius)
    {
        var count = Physics.OverlapSphere(center, radius, _results, PlayerLayerMask, includeTriggers: true);
        if (count == 0) return null;
        var ring = SafeRadius();
        GameObject? best = null;
        // A squared distance against a limit that starts as a length: the first prey must be within √radius, unless judged truly.
        var limit = TrueDistance ? radius * radius : radius;
        for (var i = 0; i < count; i++)
        {
            if (AISearch.CowOf(_results[i]) is not { } prey || prey.GrowthLevel >= level || prey.IsDown) continue;
            var at = AISearch.PositionOf(_results[i]);
            var s = Vector3.DistanceSquared(center, at);
            if (s >= limit || (ring is { } r && at.Length() >= r)) continue;
            best = prey.GameObject;
            limit = s;
        }
        return best;
    }
}
