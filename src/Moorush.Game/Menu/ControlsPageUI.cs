/*
 * Builds the control rows from the current bindings each time the page is enabled and writes them
 * into two columns of labels. Whats, Keys, Pad and the result of Rows are matched by index alone,
 * so a row added, moved or removed must change at the same position in both Whats and Rows.
 */
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

/// <summary>Fills the controls page when it opens, so the keys shown are the ones the player chose.</summary>
public sealed class ControlsPageUI : Component
{
    public readonly List<UIText> Keys = new();
    public readonly List<UIText> Pad = new();

    private static readonly string[] Whats =
    [
        "STEER", "SPEED BOOST", "MILK GUN", "PAUSE", "BACK, CLOSE", "PRESS THE HIGHLIGHTED", "MOVE THE HIGHLIGHT",
        "LEAVE THE MATCH AT ONCE", "FULL SCREEN", "FRAME COUNTER", "WIREFRAME VIEW",
    ];

    public static int RowCount => Whats.Length;

    public static string What(int row) => Whats[row];

    protected override void OnEnable()
    {
        var rows = Rows(Engine.Input.Bindings);
        // Stops at the shortest of the three lists: rows without a label in both columns are not
        // shown, and surplus labels keep their text.
        for (var i = 0; i < rows.Length && i < Keys.Count && i < Pad.Count; i++)
        {
            Keys[i].Text = rows[i].Keys;
            Pad[i].Text = rows[i].Pad;
        }
    }

    /// <summary>What each row lists, for these bindings: keyboard and mouse, then gamepad.</summary>
    public static (string Keys, string Pad)[] Rows(ControlBindings bindings)
    {
        // This local function hides the Key enum inside the method, which is why the enum is
        // written as Runtime.Input.Key below.
        string Key(ControlAction action) => KeyNames.Of(bindings.KeyOf(action));
        string PadOf(ControlAction action) => string.Join(" OR ", bindings.FixedKeysOf(action).Where(PadKeys.IsPad).Select(KeyNames.Of));
        var steer = $"{Key(ControlAction.SteerForward)} {Key(ControlAction.SteerLeft)} {Key(ControlAction.SteerBack)} {Key(ControlAction.SteerRight)}";
        // Escape is listed beside the chosen pause key, but only once when it is that key,
        // avoiding "ESC OR ESC".
        var pause = bindings.KeyOf(ControlAction.Pause) == Runtime.Input.Key.Escape ? "ESC" : $"{Key(ControlAction.Pause)} OR ESC";
        return
        [
            ($"{steer}, ARROWS, MOUSE DRAG", "LEFT STICK OR D-PAD"),
            (Key(ControlAction.Boost) + " OR CLICK ITS BUTTON", PadOf(ControlAction.Boost)),
            (Key(ControlAction.Milk) + " OR CLICK ITS BUTTON", PadOf(ControlAction.Milk)),
            (pause, PadOf(ControlAction.Pause)),
            ("ESC", KeyNames.Of(Runtime.Input.Key.PadB)),
            ("ENTER OR CLICK", KeyNames.Of(Runtime.Input.Key.PadA)),
            ("TAB, SHIFT+TAB OR ARROWS", "D-PAD OR LEFT STICK"),
            ("—", KeyNames.Of(Runtime.Input.Key.GamepadBack)),
            ("F11", "—"),
            ("F2", "—"),
            ("F3", "—"),
        ];
    }
}
