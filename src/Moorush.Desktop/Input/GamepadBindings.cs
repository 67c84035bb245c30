using Moorush.Runtime.Input;
using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>The game's keys that a gamepad button stands for rather than a keyboard key.</summary>
public static class GamepadBindings
{
    public static readonly IReadOnlyList<(Key Key, GamepadButton Button)> All =
    [
        (Key.GamepadBack, GamepadButton.MiddleLeft),
    ];
}
