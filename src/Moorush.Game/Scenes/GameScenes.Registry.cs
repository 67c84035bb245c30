namespace Moorush.Game.Scenes;

public static partial class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public static string StartScene => StartUp;

    public static void RegisterAll(Engine engine)
    {
        // Only cows read what an item touches; items touching items is a pair no rule reads.
        engine.System<PhysicsWorld>().IgnoreContacts(GameLayers.Items, GameLayers.Items);
        MatchRecorder.Of(engine);
        engine.Scenes.Register(StartUp, _ => StartUpScene.Build(Engine.Current));
        engine.Scenes.Register(MainMenu, _ => MenuScene.Build(Engine.Current));
        engine.Scenes.Register(WaitScreen, _ => WaitScreenScene.Build(Engine.Current));
        engine.Scenes.Register(EndScreen, _ => EndScreenScene.Build(Engine.Current));
        engine.Scenes.Register(Settings, _ => SettingsScene.Build(Engine.Current));
        engine.Scenes.Register(ReplayScene.Name, _ => ReplayScene.Build(Engine.Current));
        engine.Scenes.Register(Battle, scene => MatchScene.Build(scene, battle: true));
        engine.Scenes.Register(Classic, scene => MatchScene.Build(scene, battle: false));
        engine.Scenes.Register(ShowcaseScene.Name, _ => ShowcaseScene.Build(Engine.Current));
        engine.Scenes.Register(AdvertPreviewScene.Name, _ => AdvertPreviewScene.Build(Engine.Current));
    }

    /// <summary>The match scene for a stored game mode: 1 Classic, anything else Battle.</summary>
    public static string MatchFor(int gameMode) => gameMode == GameModes.Classic ? Classic : Battle;
}
