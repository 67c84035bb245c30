namespace Moorush.Game.Content;

/// <summary>Object names that components look each other up by, across files.</summary>
public static class ObjectNames
{
    /// <summary>The human cow's root.</summary>
    public const string Player = "Player";
    /// <summary>Every cow's body child, which carries the contact rules.</summary>
    public const string PlayerModel = "PlayerModel";
    public const string FollowCam = "FollowCam";
    public const string LevelUpText = "LevelUpText";
}
