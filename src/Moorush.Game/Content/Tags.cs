namespace Moorush.Game.Content;

/// <summary>The object tags the game sets and compares.</summary>
public static class Tags
{
    /// <summary>Every cow's root and trigger volumes.</summary>
    public const string Player = "Player";
}
