/*
 * Builds one table pairing game keys with physical keys, then indexes it by physical key:
 * RaylibInputSource walks the list to find held keys and calls the lookup for each key from the
 * press queue.
 */
using Moorush.Runtime.Input;
using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>Which physical key stands for each of the game's keys.</summary>
public static class KeyBindings
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Physical)> All = Build();

    /// <summary>
    /// Must stay below All, since static fields initialise in textual order; a physical key listed
    /// twice would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByPhysical = All.ToDictionary(b => b.Physical, b => b.Key);

    /// <summary>The game's key for a physical key, if it has one.</summary>
    public static Key? Of(KeyboardKey physical) => ByPhysical.TryGetValue(physical, out var key) ? key : null;

    private static List<(Key, KeyboardKey)> Build()
    {
        // F12 arrives only through the press queue, because the held-key scan skips it.
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12), (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt),
        };
        // Relies on both enums numbering their letters consecutively: i = 2 pairs C with C.
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        return list;
    }
}
