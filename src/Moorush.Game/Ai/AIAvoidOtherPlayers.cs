using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>The nearest bigger cow on its feet that is dangerously close.</summary>
public sealed class AIAvoidOtherPlayers : Component
{
    public int PlayerLayerMask;
    public float SeekRadius = 7f;
    /// <summary>Held against the true distance instead (a harder rival's judgement).</summary>
    public bool TrueDistance;
    private readonly Collider[] _results = new Collider[6];

    /// <summary>The cow's root, or null.</summary>
    public GameObject? Execute(Vector3 center, int playerLevel) => FindOther(center, playerLevel, SeekRadius + playerLevel);

    private GameObject? FindOther(Vector3 center, int level, float radius)
    {
        var count = Physics.OverlapSphere(center, radius, _results, PlayerLayerMask, includeTriggers: true);
        GameObject? best = null;
        // As in the hunt, a squared distance against a limit that starts as a length, unless judged truly.
        var limit = TrueDistance ? radius * radius : radius;
        for (var i = 0; i < count; i++)
        {
            if (AISearch.CowOf(_results[i]) is not { } danger || danger.IsDown || danger.GrowthLevel <= level) continue;
            if (!(Rng.Value < 0.9f)) continue;
            var s = Vector3.DistanceSquared(center, AISearch.PositionOf(_results[i]));
            if (s >= limit) continue;
            best = danger.GameObject;
            limit = s;
        }
        return best;
    }
}
