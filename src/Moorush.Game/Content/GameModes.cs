namespace Moorush.Game.Content;

/// <summary>The stored game mode: how a match is won.</summary>
public static class GameModes
{
    /// <summary>Two minutes; the cows are ranked by what they ate.</summary>
    public const int Classic = 1;
    /// <summary>The last cow left wins while the storm closes in. The default.</summary>
    public const int Battle = 2;
    /// <summary>The level from which Classic can be chosen.</summary>
    public const int ClassicUnlockLevel = 2;

    /// <summary>The mode's name as analytics reports a level: "Classic", "Battle", or empty for any other value.</summary>
    public static string LevelName(int mode) => mode switch
    {
        Classic => "Classic",
        Battle => "Battle",
        _ => "",
    };
}
