/*
 * Turns keys and controls into the upper-case words the player reads; ControlBindings.TryBind
 * builds its refusal messages from both overloads. A value with no arm of its own falls back to
 * its enum name in capitals.
 */
namespace Moorush.Runtime.Input;

/// <summary>The words the screens show for keys, pad buttons and controls.</summary>
public static class KeyNames
{
    /// <summary>
    /// The two ranges count from Key.A and Key.Alpha0, so those enum members must stay contiguous
    /// and in order: Key.C is 2 past Key.A and gives "C". Names are not unique: Key.A and Key.PadA
    /// both give "A".
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "ESC",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftAlt => "LEFT ALT",
        Key.GamepadBack => "BACK",
        Key.PadA => "A",
        Key.PadB => "B",
        Key.PadX => "X",
        Key.PadY => "Y",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadStart => "START",
        Key.PadUp => "D-PAD UP",
        Key.PadDown => "D-PAD DOWN",
        Key.PadLeft => "D-PAD LEFT",
        Key.PadRight => "D-PAD RIGHT",
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string Of(ControlAction action) => action switch
    {
        ControlAction.SteerForward => "FORWARD",
        ControlAction.SteerBack => "BACK",
        ControlAction.SteerLeft => "LEFT",
        ControlAction.SteerRight => "RIGHT",
        ControlAction.Boost => "BOOST",
        ControlAction.Milk => "MILK",
        ControlAction.Pause => "PAUSE",
        _ => action.ToString().ToUpperInvariant(),
    };
}
