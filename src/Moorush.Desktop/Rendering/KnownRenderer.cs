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

    /// <param name="preferences">The profile's preferences.</param>
    /// <param name="probe">Names the renderer when no window of this profile has.</param>
    public static string Expected(PreferenceStore preferences, Func<string> probe)
    {
        var known = preferences.GetString(Key);
        return known.Length > 0 ? known : probe();
    }

    public static void Remember(PreferenceStore preferences, string actual)
    {
        if (actual.Length > 0 && preferences.GetString(Key) != actual) preferences.SetString(Key, actual);
    }
}
