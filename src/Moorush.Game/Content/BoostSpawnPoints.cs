using System.Numerics;

namespace Moorush.Game.Content;

/// <summary>Where pills and milk bottles may lie: four rings between the start points and the meadow's edge.</summary>
public static class BoostSpawnPoints
{
    /// <summary>Chance that a spawn point gets a pickup.</summary>
    public const float BoostPercentage = 0.5f;

    public static IReadOnlyList<Vector2> Create()
    {
        var points = new List<Vector2>();
        RingPoints.Add(points, count: 4, radius: 8f, turn: 45f);
        RingPoints.Add(points, count: 6, radius: 17f, turn: 10f);
        RingPoints.Add(points, count: 6, radius: 27f, turn: 40f);
        RingPoints.Add(points, count: 8, radius: 37f, turn: 0f);
        return points;
    }
}
