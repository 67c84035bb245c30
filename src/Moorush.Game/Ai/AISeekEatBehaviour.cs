using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>The edible item to walk to: one right here, or the nearest in a wider circle that grows with the cow.</summary>
public sealed class AISeekEatBehaviour : RingAwareSearch
{
    private const float PassOverChance = 0.1f;

    public int LayerMask;
    public float SeekRadius = 5f;
    private readonly Collider[] _results = new Collider[16];

    /// <summary>The item's object, or null. A positive <paramref name="seekRadiusOverride"/> replaces the wide circle.</summary>
    public GameObject? Execute(Vector3 center, int playerLevel, float seekRadiusOverride)
    {
        if (FindEatable(center, playerLevel, 0.25f * SeekRadius) is { } near) return near.GameObject;

        var r = SeekRadius + 2f * playerLevel;
        if (GameMode == GameModes.Classic) r *= 2f;
        if (seekRadiusOverride > 0f) r = playerLevel + seekRadiusOverride;
        r += playerLevel;
        return FindEatable(center, playerLevel, r)?.GameObject;
    }

    private Collider? FindEatable(Vector3 center, int level, float radius)
    {
        var count = Physics.OverlapSphere(center, radius, _results, LayerMask, includeTriggers: true);
        if (count == 0) return null;
        var ring = SafeRadius();
        Collider? best = null;
        var limit = radius;
        for (var i = 0; i < count; i++)
        {
            if (AISearch.EdibleItem(_results[i], level) is null) continue;
            var d = Vector3.Distance(center, AISearch.PositionOf(_results[i]));
            if (d > limit) continue;
            // Each candidate that gets this far is passed over now and then, so cows do not all pick the same.
            if (!(Rng.Value < 1f - PassOverChance)) continue;
            if (ring is { } r && d >= r - 0.5f) continue;
            best = _results[i];
            limit = d;
        }
        return best;
    }
}
