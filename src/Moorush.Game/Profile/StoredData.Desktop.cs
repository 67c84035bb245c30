using Moorush.Runtime.Input;

namespace Moorush.Game.Profile;

/// <summary>The settings a desktop player has on top of the phone's: volumes, window, frame counter and keys.</summary>
public static partial class StoredData
{
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>Also written by the window itself (F11) and read by it every frame.</summary>
    public const string FullScreen = "FullScreen";
    /// <summary>Also written by the window itself (F2) and read by it every frame.</summary>
    public const string FrameCounter = "FrameCounter";
    /// <summary>Followed by the control's name: "KeyBoost" holds "B".</summary>
    public const string KeyPrefix = "Key";

    public const int FullVolume = 100;

    /// <summary>Volumes in percent, 0 to 100; full until the player moves them.</summary>
    public static int GetMusicVolume() => Math.Clamp(Store.GetInt(MusicVolume, FullVolume), 0, FullVolume);
    public static void SetMusicVolume(int percent) => WriteInt(MusicVolume, Math.Clamp(percent, 0, FullVolume));
    public static int GetEffectsVolume() => Math.Clamp(Store.GetInt(EffectsVolume, FullVolume), 0, FullVolume);
    public static void SetEffectsVolume(int percent) => WriteInt(EffectsVolume, Math.Clamp(percent, 0, FullVolume));

    public static bool IsFullScreen() => ReadFlag(FullScreen, false);
    public static void SetFullScreen(bool on) => WriteFlag(FullScreen, on);
    public static bool IsFrameCounterOn() => ReadFlag(FrameCounter, false);
    public static void SetFrameCounter(bool on) => WriteFlag(FrameCounter, on);

    /// <summary>
    /// Puts the stored keys on <paramref name="bindings"/>. A control with no key stored, or stored
    /// under an unknown name, keeps its default; a set that breaks the rules (a key twice, a menu
    /// key) is dropped whole, back to the defaults.
    /// </summary>
    public static void LoadKeyBindings(ControlBindings bindings)
    {
        var chosen = new Key[ControlBindings.Actions.Count];
        foreach (var action in ControlBindings.Actions)
        {
            var stored = Store.GetString(KeyPrefix + action);
            chosen[(int)action] = stored.Length > 0 && char.IsLetter(stored[0]) && Enum.TryParse<Key>(stored, out var key)
                ? key
                : ControlBindings.DefaultKeyOf(action);
        }
        bindings.Restore(chosen);
    }

    /// <summary>Stores every control's key by name, so a reordered key list never moves a binding.</summary>
    public static void SaveKeyBindings(ControlBindings bindings)
    {
        foreach (var action in ControlBindings.Actions) Store.SetString(KeyPrefix + action, bindings.KeyOf(action).ToString());
        Store.Flush();
    }
}
