namespace Moorush.Game.Content;

/// <summary>The object layers the game puts things on.</summary>
public static class GameLayers
{
    public const int Default = 0;
    /// <summary>The joystick, seen only by its overlay camera.</summary>
    public const int Joystick = 5;
    public const int Items = 8;
    public const int Cows = 9;
    public const int Scenery = 10;
}
