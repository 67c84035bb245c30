using System.Numerics;

namespace Moorush.Desktop.Input;

/// <summary>Converts window positions (top-left origin, window units) to the game's screen pixels (bottom-left origin).</summary>
public static class ScreenPoint
{
    /// <param name="windowPosition">Position as the window reports it.</param>
    /// <param name="windowSize">Window size in the same units.</param>
    /// <param name="renderSize">Size of the drawn frame in pixels (larger on high-density screens).</param>
    public static Vector2 ToGame(Vector2 windowPosition, Vector2 windowSize, Vector2 renderSize)
    {
        var scale = new Vector2(
            windowSize.X > 0f ? renderSize.X / windowSize.X : 1f,
            windowSize.Y > 0f ? renderSize.Y / windowSize.Y : 1f);
        var pixels = windowPosition * scale;
        return new Vector2(pixels.X, renderSize.Y - pixels.Y);
    }
}
