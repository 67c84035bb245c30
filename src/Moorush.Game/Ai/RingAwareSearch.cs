using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>A computer cow's search that keeps to the Battle ring: it knows the mode and the arena from the start.</summary>
public abstract class RingAwareSearch : Component
{
    private AreaShrinkHandler? _areaShrinkage;
    private int _gameMode;

    protected int GameMode => _gameMode;

    protected override void Awake() => _gameMode = StoredData.GetGameMode();

    protected override void Start() => _areaShrinkage = MatchScope.Of(Engine).Arena;

    /// <summary>The current safe radius in Battle, or null when no ring applies.</summary>
    protected float? SafeRadius() =>
        _gameMode == GameModes.Battle && _areaShrinkage is not null ? _areaShrinkage.GetCurrentLevel().ShrinkIndicatorRadius : null;

    /// <summary>
    /// The closest item this level may eat within <paramref name="radius"/> of <paramref name="center"/>,
    /// short of the ring's last unit. Each edible candidate is kept with <paramref name="keepChance"/>
    /// (a draw only when below 1); the distance is from <paramref name="center"/>, or from the arena
    /// centre when <paramref name="fromArenaCentre"/>.
    /// </summary>
    protected Collider? NearestEdible(Vector3 center, int level, float radius, Collider[] results, int layerMask,
        float keepChance = 1f, bool fromArenaCentre = false)
    {
        var ring = SafeRadius();
        var count = Physics.OverlapSphere(center, radius, results, layerMask, includeTriggers: true);
        Collider? best = null;
        var limit = radius;
        for (var i = 0; i < count; i++)
        {
            if (AISearch.EdibleItem(results[i], level) is null || (keepChance < 1f && !(Rng.Value < keepChance))) continue;
            var at = AISearch.PositionOf(results[i]);
            var d = fromArenaCentre ? at.Length() : Vector3.Distance(center, at);
            if (d >= limit || (ring is { } r && d >= r - 1f)) continue;
            best = results[i];
            limit = d;
        }
        return best;
    }
}
