using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Shell;
using Moorush.Game.Tools.AdvertPreview;
using Moorush.Game.Tools.Showcase;
using Moorush.Runtime;
namespace Moorush.Game.Scenes;

public static partial class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public static string StartScene => StartUp;

    public static void RegisterAll(Engine engine)
    {
        // Only cows read what an item touches; items touching items is a pair no rule reads.
        engine.System<PhysicsWorld>().IgnoreContacts(GameLayers.Items, GameLayers.Items);
        // The player's volumes and keys hold from the first frame, whichever scene it opens on.
        DesktopSettings.Apply(engine);
        MatchRecorder.Of(engine);
        engine.Scenes.Register(StartUp, scene => StartUpScene.Build(scene.Engine));
        engine.Scenes.Register(MainMenu, scene => MenuScene.Build(scene.Engine));
        engine.Scenes.Register(WaitScreen, scene => WaitScreenScene.Build(scene.Engine));
        engine.Scenes.Register(EndScreen, scene => EndScreenScene.Build(scene.Engine));
        engine.Scenes.Register(Settings, scene => SettingsScene.Build(scene.Engine));
        engine.Scenes.Register(ReplayScene.Name, scene => ReplayScene.Build(scene.Engine));
        engine.Scenes.Register(Battle, scene => MatchScene.Build(scene, battle: true));
        engine.Scenes.Register(Classic, scene => MatchScene.Build(scene, battle: false));
        engine.Scenes.Register(ShowcaseScene.Name, scene => ShowcaseScene.Build(scene.Engine));
        engine.Scenes.Register(AdvertPreviewScene.Name, scene => AdvertPreviewScene.Build(scene.Engine));
    }

    /// <summary>The match scene for a stored game mode: 1 Classic, anything else Battle.</summary>
    public static string MatchFor(int gameMode) => gameMode == GameModes.Classic ? Classic : Battle;
}
