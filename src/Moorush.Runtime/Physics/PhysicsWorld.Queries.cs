using System.Numerics;

namespace Moorush.Runtime;

public sealed partial class PhysicsWorld
{
    private const float MinDirectionLengthSquared = 1e-12f;
    private float[] _distances = new float[16];

    /// <summary>
    /// The nearest volume along a ray within <paramref name="maxDistance"/>. A zero (or not finite)
    /// direction hits nothing. An origin inside a volume is a hit at distance 0 at the origin, unless
    /// <paramref name="ignoreContaining"/> skips the volumes that hold the origin (a body pressed into
    /// a wall still sees the open side).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Layers.All, bool includeTriggers = true, bool ignoreContaining = false)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (!(lengthSquared >= MinDirectionLengthSquared) || !float.IsFinite(lengthSquared) || !IsFinite(origin) || !(maxDistance >= 0f))
            return false;
        direction /= MathF.Sqrt(lengthSquared);
        Sync();
        _grid.BeginVisit();

        var best = new RayBest(maxDistance);
        var large = _grid.Large;
        for (var i = 0; i < large.Count; i++)
            if (_grid.FirstVisit(large[i])) TestRay(large[i], origin, direction, layerMask, includeTriggers, ignoreContaining, ref best);

        var entries = _grid.Entries;
        var walk = new GridRayWalk(_grid, origin, direction, maxDistance);
        while (walk.Next(out var entry, out var key, out var exitDistance))
        {
            for (; entry != IdListPool.Empty; entry = entries.Next(entry))
            {
                var id = entries.Id(entry);
                if (entries.Key(entry) == key && _grid.FirstVisit(id)) TestRay(id, origin, direction, layerMask, includeTriggers, ignoreContaining, ref best);
            }
            // Cells further on can only hold hits beyond this one.
            if (best.Id >= 0 && best.Distance <= exitDistance) break;
        }
        if (best.Id < 0) return false;

        var collider = _proxies[best.Id].Collider!;
        hit = new RaycastHit
        {
            Collider = collider,
            GameObject = collider.GameObject,
            Point = origin + direction * best.Distance,
            Normal = best.Normal,
            Distance = best.Distance,
        };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the volumes that touch the sphere, nearest first by the
    /// distance from <paramref name="center"/> to each volume's <see cref="Collider.WorldCenter"/>,
    /// and returns how many it wrote. When more touch than fit, the nearest are kept. A negative
    /// radius finds nothing.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All, bool includeTriggers = true)
    {
        if (results is null || results.Length == 0 || !(radius >= 0f) || !IsFinite(center)) return 0;
        if (_distances.Length < results.Length) _distances = new float[Math.Max(results.Length, _distances.Length * 2)];
        Sync();
        var query = new Bounds(center, new Vector3(radius));
        _candidates.Clear();
        _grid.Gather(SpatialGrid.RangeOf(query), _candidates, layerMask);

        var count = 0;
        for (var c = 0; c < _candidates.Count; c++)
        {
            ref var p = ref _proxies[_candidates[c]];
            if (!p.Accepts(layerMask, includeTriggers) || !p.Bounds.Intersects(query) || !Intersections.OverlapSphere(p.Shape, center, radius))
                continue;
            InsertByDistance(results, ref count, p.Collider!, Vector3.DistanceSquared(center, p.Shape.Center));
        }
        return count;
    }

    /// <summary>
    /// Volumes touching a small ball around a point, for particle hits. Same order and buffer rules as
    /// <see cref="OverlapSphere"/>; a negative radius is taken as 0, so the point alone is tested.
    /// </summary>
    public int OverlapPoint(Vector3 point, float radius, Collider[] results, int layerMask = Layers.All, bool includeTriggers = true) =>
        OverlapSphere(point, radius < 0f ? 0f : radius, results, layerMask, includeTriggers);

    private void TestRay(int id, Vector3 origin, Vector3 direction, int layerMask, bool includeTriggers,
        bool ignoreContaining, ref RayBest best)
    {
        ref var p = ref _proxies[id];
        if (!p.Accepts(layerMask, includeTriggers)) return;
        if (ignoreContaining && Intersections.OverlapSphere(p.Shape, origin, 0f)) return;
        if (Intersections.Ray(p.Shape, origin, direction, best.Distance, out var distance, out var normal)
            && (best.Id < 0 || distance < best.Distance))
            best = new RayBest(distance) { Id = id, Normal = normal };
    }

    /// <summary>Keeps the buffer sorted by distance; equal distances keep the order they were found in.</summary>
    private void InsertByDistance(Collider[] results, ref int count, Collider collider, float distanceSquared)
    {
        var distances = _distances;
        if (count == results.Length)
        {
            if (distanceSquared >= distances[count - 1]) return;
            count--;
        }
        var at = count;
        while (at > 0 && distances[at - 1] > distanceSquared)
        {
            results[at] = results[at - 1];
            distances[at] = distances[at - 1];
            at--;
        }
        results[at] = collider;
        distances[at] = distanceSquared;
        count++;
    }

    private struct RayBest(float distance)
    {
        public int Id = -1;
        public float Distance = distance;
        public Vector3 Normal;
    }
}
