namespace Moorush.Game.Content;

/// <summary>The stored game mode: how a match is won.</summary>
public static class GameModes
{
    /// <summary>Two minutes; the cows are ranked by what they ate.</summary>
    public const int Classic = 1;
    /// <summary>The last cow left wins while the storm closes in. The default.</summary>
    public const int Battle = 2;
}
