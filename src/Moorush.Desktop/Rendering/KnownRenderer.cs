using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The renderer the window is expected to get, which decides multisampling before the window opens:
/// the one the last window of this profile found, or else a probe's answer (which costs a throwaway
/// context). A changed renderer is put right by the window itself and remembered for the next launch.
/// </summary>
internal static class KnownRenderer
{
    public const string Key = "RendererName";

    public static string Expected(PreferenceStore preferences)
    {
        var known = preferences.GetString(Key);
        return known.Length > 0 ? known : GlRendererProbe.RendererName();
    }

    public static void Remember(PreferenceStore preferences, string actual)
    {
        if (actual.Length > 0 && preferences.GetString(Key) != actual) preferences.SetString(Key, actual);
    }
}
