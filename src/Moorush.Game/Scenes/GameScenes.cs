namespace Moorush.Game.Scenes;

/// <summary>The names of the scenes the game loads.</summary>
public static partial class GameScenes
{
    public const string StartUp = "StartUp";
    public const string MainMenu = "newUi";
    public const string WaitScreen = "waitScreen";
    public const string Classic = "GamePlay_Classic";
    public const string Battle = "GamePlay_Battle";
    public const string EndScreen = "endScreen";
    /// <summary>The in-match menu (the match goes on behind it), added beside the match scene.</summary>
    public const string Settings = "settings";
}
