using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>Puts every cow on its own start point, the points shuffled, a tenth of a second into the match.</summary>
public sealed class RandomStartPositions : Component
{
    public const string PointsName = "StartPositions";
    private const float PlaceAfterSeconds = 0.1f;

    private readonly List<GameObject> _startPositions = new();
    /// <summary>The cows to place, in order: the scene's own first, then the director's.</summary>
    public List<GameObject> Players = new();

    public IReadOnlyList<GameObject> StartPoints => _startPositions;

    /// <summary>Told each cow as it is put on its start point.</summary>
    public event Action<GameObject>? CowPlaced;

    protected override void Start()
    {
        if (Engine.Find(PointsName) is { } points)
            foreach (var point in points.Transform.Children) _startPositions.Add(point.GameObject);
        Shuffle(_startPositions);
        Invoke(SetPlayerPositions, PlaceAfterSeconds);
    }

    /// <summary>Forward Fisher–Yates over the game's random source: every order equally likely.</summary>
    public static void Shuffle<T>(List<T> ts)
    {
        for (var k = 0; k < ts.Count - 1; k++)
        {
            var j = Rng.Range(k, ts.Count);
            (ts[k], ts[j]) = (ts[j], ts[k]);
        }
    }

    private void SetPlayerPositions()
    {
        if (_startPositions.Count < Players.Count)
            Engine.Log.Error($"Only {_startPositions.Count} start points for {Players.Count} cows; the rest stay where they are.");
        var placed = Math.Min(_startPositions.Count, Players.Count);
        for (var i = 0; i < placed; i++)
        {
            if (!Players[i].Exists) continue;
            var point = _startPositions[i].Transform;
            Players[i].Transform.Position = point.Position with { Y = 0f };
            Players[i].Transform.Rotation = point.Rotation;
            CowPlaced?.Invoke(Players[i]);
        }
    }
}
