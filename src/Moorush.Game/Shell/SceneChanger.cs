using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Hands its scene over to the next one half a second after it starts.</summary>
public sealed class SceneChanger : Component
{
    public string SceneToLoad = GameScenes.MainMenu;

    protected override void Start() => Invoke(LoadScene, StartUpHandler.HandOverSeconds);

    public void LoadScene() => SceneFallback.Load(Engine, SceneToLoad);
}
