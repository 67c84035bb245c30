namespace Moorush.Desktop.Hosting.Window;

/// <summary>One monitor's part of the desktop, in screen coordinates (top-left origin).</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}
