using System.Numerics;

namespace Moorush.Game.Content;

/// <summary>Where the sixteen cows of a match may start: two rings about the centre, every cow facing inward.</summary>
public static class StartPoints
{
    /// <summary>Grass kept free of anything that blocks, around each point.</summary>
    public const float ClearRadius = 2.5f;

    public static IReadOnlyList<Vector2> Create()
    {
        var points = new List<Vector2>();
        RingPoints.Add(points, count: 6, radius: 5f, turn: 0f);
        RingPoints.Add(points, count: 12, radius: 11f, turn: 15f);
        return points;
    }
}
