using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Loads a scene by name in place of all others; a name nobody registered opens the main menu instead.</summary>
internal static class SceneFallback
{
    public static void Load(Engine engine, string sceneName)
    {
        if (!engine.Scenes.IsRegistered(sceneName))
        {
            engine.Log.Error($"Scene not found: \"{sceneName}\"; opening {GameScenes.MainMenu} instead");
            sceneName = GameScenes.MainMenu;
        }
        engine.Scenes.Load(sceneName);
    }
}
