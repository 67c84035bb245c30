using Moorush.Game.Profile;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Hosting.Window;

/// <summary>The window's placement in the profile, read when the window opens and written when it closes.</summary>
public static class WindowPlacementStore
{
    public const string X = "WindowX";
    public const string Y = "WindowY";
    public const string Width = "WindowWidth";
    public const string Height = "WindowHeight";
    public const string Maximised = "WindowMaximised";
    /// <summary>Shared with the settings, which write it while the game runs.</summary>
    public const string FullScreen = StoredData.FullScreen;

    /// <summary>The stored placement; the default one when none was stored.</summary>
    public static WindowPlacement Load(PreferenceStore preferences, int defaultWidth, int defaultHeight)
    {
        var fullScreen = preferences.GetInt(FullScreen) == 1;
        if (!preferences.HasKey(Width) || !preferences.HasKey(Height) || !preferences.HasKey(X) || !preferences.HasKey(Y))
            return WindowPlacement.Default(defaultWidth, defaultHeight) with { FullScreen = fullScreen };
        return new WindowPlacement(
            preferences.GetInt(X), preferences.GetInt(Y),
            preferences.GetInt(Width, defaultWidth), preferences.GetInt(Height, defaultHeight),
            preferences.GetInt(Maximised) == 1, fullScreen);
    }

    public static void Save(PreferenceStore preferences, WindowPlacement placement)
    {
        preferences.SetInt(X, placement.X);
        preferences.SetInt(Y, placement.Y);
        preferences.SetInt(Width, placement.Width);
        preferences.SetInt(Height, placement.Height);
        preferences.SetInt(Maximised, placement.Maximised ? 1 : 0);
        preferences.SetInt(FullScreen, placement.FullScreen ? 1 : 0);
    }
}
