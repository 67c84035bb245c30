namespace Moorush.Desktop.Hosting.Window;

/// <summary>
/// Where the window was and how it was shown. The position and size are the windowed ones even
/// while maximised or full screen, so leaving either goes back to them.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximised, bool FullScreen)
{
    public const int MinWidth = 480;
    public const int MinHeight = 270;

    /// <summary>How much of the window's top strip must lie on a monitor for the player to grab it there.</summary>
    public const int GrabWidth = 100;
    public const int GrabHeight = 30;

    /// <summary>The first launch: the default size, centred on the first monitor.</summary>
    public static WindowPlacement Default(int width, int height) => new(-1, -1, width, height, false, false) { Centred = true };

    /// <summary>True when the position is to be worked out on the monitor instead of taken as stored.</summary>
    public bool Centred { get; init; }

    /// <summary>
    /// The placement to open with on these monitors: the size kept to what fits the first monitor,
    /// and a window whose top strip lies on no monitor (a monitor unplugged since) centred on the first.
    /// </summary>
    public WindowPlacement Restore(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return this with { Width = Math.Max(Width, MinWidth), Height = Math.Max(Height, MinHeight) };
        var home = monitors[0];
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, home.Width));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, home.Height));
        var placed = this with { Width = width, Height = height };
        if (!Centred && monitors.Any(placed.TopStripOn)) return placed;
        return placed with { X = home.X + (home.Width - width) / 2, Y = home.Y + (home.Height - height) / 2, Centred = false };
    }

    private bool TopStripOn(MonitorArea monitor)
    {
        var overlapWidth = Math.Min(X + Width, monitor.Right) - Math.Max(X, monitor.X);
        var overlapHeight = Math.Min(Y + GrabHeight, monitor.Bottom) - Math.Max(Y, monitor.Y);
        return overlapWidth >= Math.Min(GrabWidth, Width) && overlapHeight >= GrabHeight;
    }
}
