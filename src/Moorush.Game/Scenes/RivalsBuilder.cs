using System.Numerics;
using GameEventSystem;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Templates;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The match's start points, the shuffler that places the cows on them, and the director of the computer cows.</summary>
internal static class RivalsBuilder
{
    public static RandomStartPositions StartPositions(Engine engine, IReadOnlyList<Vector2> points, GameObject player)
    {
        var parent = new GameObject(engine, RandomStartPositions.PointsName);
        for (var i = 0; i < points.Count; i++)
        {
            var at = new Vector3(points[i].X, 0f, points[i].Y);
            // Facing the centre: the cow's forward axis a quarter turn left of its way in.
            var inward = -at;
            Node(parent.Transform, $"Start{i}", at).Transform.Rotation = MathX.LookRotation(new Vector3(-inward.Z, 0f, inward.X), Vector3.UnitY);
        }
        var positions = new GameObject(engine, "StartPositionHandler").AddComponent<RandomStartPositions>();
        positions.Players.Add(player);
        return positions;
    }

    /// <summary>The director, on <paramref name="host"/>: in Battle the arena's own object, which it reads the ring from.</summary>
    public static AIHandler Director(GameObject host, GameAssets assets)
    {
        var director = host.AddComponent<AIHandler>();
        director.RaycastLayer = Layers.Mask(GameLayers.Items);
        director.AIPlayerTemplate = AICowTemplate.Template;
        Listeners.Add(host, assets.StartGameEvent, director.OnGameStarted, director);
        return director;
    }
}
