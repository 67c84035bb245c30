using Moorush.Game.Profile;
using Moorush.Runtime.Storage;
using Raylib_cs;

namespace Moorush.Desktop.Hosting.Window;

/// <summary>Frames a second in the window's top-left corner, above the screens' panels, switched by F2 or in the settings.</summary>
internal static class FrameCounter
{
    private const int Margin = 4;

    public static void Follow(PreferenceStore preferences)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F2)) preferences.SetInt(StoredData.FrameCounter, IsOn(preferences) ? 0 : 1);
    }

    public static void Draw(PreferenceStore preferences)
    {
        if (IsOn(preferences)) Raylib.DrawFPS(Margin, Margin);
    }

    private static bool IsOn(PreferenceStore preferences) => preferences.GetInt(StoredData.FrameCounter) == 1;
}
