namespace Moorush.Game.Content;

/// <summary>The names of the scenes the game loads; what each one builds is registered in <c>SceneRegistry</c>.</summary>
public static class GameScenes
{
    public const string StartUp = "StartUp";
    public const string MainMenu = "newUi";
    public const string WaitScreen = "waitScreen";
    public const string Classic = "GamePlay_Classic";
    public const string Battle = "GamePlay_Battle";
    public const string EndScreen = "endScreen";
    /// <summary>The in-match menu (the match goes on behind it), added beside the match scene.</summary>
    public const string Settings = "settings";

    /// <summary>The scene the game opens with.</summary>
    public static string StartScene => StartUp;

    /// <summary>The match scene for a stored game mode: 1 Classic, anything else Battle.</summary>
    public static string MatchFor(int gameMode) => gameMode == GameModes.Classic ? Classic : Battle;
}
