using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game;

/// <summary>The scenes the game registers with an engine, and the one it starts in.</summary>
public static class GameScenes
{
    public const string Placeholder = "placeholder";

    public static string StartScene => Placeholder;

    public static void RegisterAll(Engine engine)
    {
        engine.Scenes.Register(Placeholder, _ =>
        {
            var ground = new GameObject(engine, "Ground");
            ground.Transform.LocalScale = new Vector3(40f, 1f, 40f);
            var title = new GameObject(engine, "Title");
            title.Transform.Position = new Vector3(0f, 3f, 0f);
        });
    }
}
