using System.Numerics;

namespace Moorush.Game.Content;

/// <summary>
/// Where the sixteen cows of a match may start: two rings of eight, the outer one turned half a
/// step, every cow facing inward. Any two points are more than 16.5 units apart, so no cow can
/// reach another (15 units at the start speed, and two bodies' reach) in the ten seconds a new
/// player needs to eat the four things of its first growth; the outer ring lies inside the
/// storm's first ring.
/// </summary>
public static class StartPoints
{
    /// <summary>Grass kept free of anything that blocks, around each point.</summary>
    public const float ClearRadius = 2.5f;

    public static IReadOnlyList<Vector2> Create()
    {
        var points = new List<Vector2>();
        RingPoints.Add(points, count: 8, radius: 22f, turn: 0f);
        RingPoints.Add(points, count: 8, radius: 36f, turn: 22.5f);
        return points;
    }
}
