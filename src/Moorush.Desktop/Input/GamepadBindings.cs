using Moorush.Runtime.Input;
using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>The game's key for each gamepad button it reads (face buttons by position: A is the bottom one).</summary>
public static class GamepadBindings
{
    public static readonly IReadOnlyList<(Key Key, GamepadButton Button)> All =
    [
        (Key.GamepadBack, GamepadButton.MiddleLeft),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadA, GamepadButton.RightFaceDown),
        (Key.PadB, GamepadButton.RightFaceRight),
        (Key.PadX, GamepadButton.RightFaceLeft),
        (Key.PadY, GamepadButton.RightFaceUp),
        (Key.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (Key.PadRightShoulder, GamepadButton.RightTrigger1),
        (Key.PadUp, GamepadButton.LeftFaceUp),
        (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft),
        (Key.PadRight, GamepadButton.LeftFaceRight),
    ];
}
