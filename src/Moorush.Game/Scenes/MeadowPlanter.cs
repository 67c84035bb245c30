using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates;
using Moorush.Runtime;

namespace Moorush.Game.Scenes;

/// <summary>
/// Scatters the catalogue's things over the meadow: big things first, spaced so they never
/// overlap, then the small ones in the gaps. Every size lies all over the meadow.
/// </summary>
/// <remarks>
/// A computer cow that stands blocked sidesteps along the x axis, so each thing that blocks keeps
/// its lane along x free of other blockers: the sidestep that leaves one blocker never walks
/// straight into the next. Nothing edible lies in a yard round each blocker, so a cow going for
/// food seldom has a blocker in its way.
/// </remarks>
internal static class MeadowPlanter
{
    private const int TriesPerItem = 30;
    /// <summary>How far along x a blocker's lane reaches either way.</summary>
    internal const float LaneLength = 18f;
    /// <summary>Room beside two blockers' edges across the lane, for the cow between them.</summary>
    internal const float LaneMargin = 1.2f;
    /// <summary>Bare ground round a blocker's edge that smaller things keep off.</summary>
    internal const float YardMargin = 2.5f;

    /// <summary>Plants the meadow out to <paramref name="radius"/>, keeping the start points clear.</summary>
    public static int Plant(Engine engine, float radius, IReadOnlyList<Vector2> startPoints)
    {
        var random = engine.Random;
        var placed = new List<(Vector2 At, float Radius)>();
        var blockers = new List<(Vector2 At, float Radius)>();
        // Cows are made at the centre and stand there until they are placed, so it stays clear too.
        placed.Add((Vector2.Zero, StartPoints.ClearRadius));
        foreach (var point in startPoints) placed.Add((point, StartPoints.ClearRadius));
        var planted = 0;
        foreach (var kind in ItemCatalog.Kinds.OrderByDescending(k => k.Radius))
        {
            for (var n = 0; n < kind.Count; n++)
            {
                if (!TryFindSpot(random, placed, blockers, kind.Blocks, kind.Radius, radius, out var spot)) continue;
                placed.Add((spot, kind.Radius));
                if (kind.Blocks) blockers.Add((spot, kind.Radius));
                engine.Instantiate(ItemTemplates.For(kind), new Vector3(spot.X, 0f, spot.Y), MathX.Euler(0f, random.Range(0f, 360f), 0f));
                planted++;
            }
        }
        return planted;
    }

    private static bool TryFindSpot(GameRandom random, List<(Vector2 At, float Radius)> placed, List<(Vector2 At, float Radius)> blockers,
        bool blocks, float size, float radius, out Vector2 spot)
    {
        for (var attempt = 0; attempt < TriesPerItem; attempt++)
        {
            // Square root of a uniform draw spreads points evenly over the disc.
            var r = MathF.Sqrt(random.Value) * (radius - size);
            var a = random.Range(0f, MathF.Tau);
            spot = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (Overlaps(placed, spot, size)) continue;
            if (blocks ? !SharesLane(blockers, spot, size) : !Overlaps(blockers, spot, size + YardMargin)) return true;
        }
        spot = default;
        return false;
    }

    private static bool Overlaps(List<(Vector2 At, float Radius)> placed, Vector2 spot, float size)
    {
        foreach (var (at, r) in placed)
        {
            var gap = r + size + 0.05f;
            if (Vector2.DistanceSquared(at, spot) < gap * gap) return true;
        }
        return false;
    }

    private static bool SharesLane(List<(Vector2 At, float Radius)> blockers, Vector2 spot, float size)
    {
        foreach (var (at, r) in blockers)
            if (MathF.Abs(at.Y - spot.Y) < r + size + LaneMargin && MathF.Abs(at.X - spot.X) < LaneLength) return true;
        return false;
    }
}
