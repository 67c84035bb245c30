using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Scenes;
using Moorush.Game.Shell;
using Moorush.Game.Tools.AdvertPreview;
using Moorush.Game.Tools.Showcase;
using Moorush.Runtime;

namespace Moorush.Game.Composition;

/// <summary>
/// What each scene builds, by its name in <see cref="GameScenes"/>: the one place that knows every
/// folder, so the menu and the end screen take the replay pieces from here instead of reaching up for them.
/// </summary>
public static class SceneRegistry
{
    public static void RegisterAll(Engine engine)
    {
        // Only cows read what an item touches; items touching items is a pair no rule reads.
        engine.System<PhysicsWorld>().IgnoreContacts(GameLayers.Items, GameLayers.Items);
        // The player's volumes and keys hold from the first frame, whichever scene it opens on.
        DesktopSettings.Apply(engine);
        MatchRecorder.Of(engine);
        // A replay's engine and the attract match are set up the same way.
        GuestSetup.Of(engine).RegisterScenes = RegisterAll;
        engine.Scenes.Register(GameScenes.StartUp, scene => StartUpScene.Build(scene.Engine));
        engine.Scenes.Register(GameScenes.MainMenu, scene => MenuScene.Build(scene.Engine, MenuReplayRow.Build));
        engine.Scenes.Register(GameScenes.WaitScreen, scene => WaitScreenScene.Build(scene.Engine));
        engine.Scenes.Register(GameScenes.EndScreen, scene => EndScreenScene.Build(scene.Engine, WatchReplayButton.Build));
        engine.Scenes.Register(GameScenes.Settings, scene => SettingsScene.Build(scene.Engine));
        engine.Scenes.Register(ReplayScene.Name, scene => ReplayScene.Build(scene.Engine));
        engine.Scenes.Register(GameScenes.Battle, scene => MatchScene.Build(scene, battle: true));
        engine.Scenes.Register(GameScenes.Classic, scene => MatchScene.Build(scene, battle: false));
        engine.Scenes.Register(ShowcaseScene.Name, scene => ShowcaseScene.Build(scene.Engine));
        engine.Scenes.Register(AdvertPreviewScene.Name, scene => AdvertPreviewScene.Build(scene.Engine));
    }
}
