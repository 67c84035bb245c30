using Moorush.Game.Profile;
using Moorush.Runtime.Storage;
using Raylib_cs;

namespace Moorush.Desktop.Hosting.Window;

/// <summary>
/// Puts the window back where the player left it and follows it while the game runs: the windowed
/// size and position, maximised, and full screen, which the settings and F11 both switch
/// through the profile.
/// </summary>
internal sealed class WindowMemory(PreferenceStore preferences)
{
    private WindowPlacement _windowed = WindowPlacementStore.Load(preferences, WindowHost.StartWidth, WindowHost.StartHeight);

    /// <summary>The size to open the window at.</summary>
    public (int Width, int Height) OpeningSize => (_windowed.Width, _windowed.Height);

    /// <summary>Moves the just-opened window to its stored place, on a monitor that is there now.</summary>
    public void Restore()
    {
        var placement = _windowed.Restore(Monitors());
        if (placement.Width != Raylib.GetScreenWidth() || placement.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        _windowed = placement;
        if (placement.Maximised) Raylib.MaximizeWindow();
        FollowFullScreen();
    }

    /// <summary>Once a frame: F11 switches full screen, the profile's choice is applied, and a plain window's place is noted.</summary>
    public void Follow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) preferences.SetInt(StoredData.FullScreen, IsFullScreen ? 0 : 1);
        FollowFullScreen();
        if (IsFullScreen || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A new placement only when the window moved or changed size: not a fresh record every frame.
        if (x == _windowed.X && y == _windowed.Y && width == _windowed.Width && height == _windowed.Height) return;
        _windowed = _windowed with { X = x, Y = y, Width = width, Height = height };
    }

    /// <summary>Writes the placement to the profile; called while the window still exists.</summary>
    public void Save() => WindowPlacementStore.Save(preferences, _windowed with
    {
        Maximised = !IsFullScreen && Raylib.IsWindowMaximized(),
        FullScreen = IsFullScreen,
    });

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void FollowFullScreen()
    {
        if ((preferences.GetInt(StoredData.FullScreen) == 1) != IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
