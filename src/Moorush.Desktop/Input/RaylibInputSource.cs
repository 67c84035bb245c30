using System.Numerics;
using System.Text;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>
/// The window's mouse, keyboard and first gamepad as the game's input: the left button is the
/// primary pointer and a single touch; keys and pad buttons go to the game as its keys, the left
/// stick as its steering stick. A pad plugged in while the game runs is read from the next frame.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Gamepad = 0;

    private readonly PointerTouchTracker _tracker = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _pressed = new();
    private readonly List<char> _typed = new();
    private readonly KeyScript? _script;

    /// <param name="script">Taps added at set times, for screenshots; null for none.</param>
    public RaylibInputSource(KeyScript? script = null) => _script = script;

    public void Poll(InputState input, Engine engine)
    {
        var pointer = ScreenPoint.ToGame(
            Raylib.GetMousePosition(),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        _touches.Clear();
        if (_tracker.Next(pointerHeld, pointer) is { } touch) _touches.Add(touch);
        ReadKeys();
        _script?.AddDue(engine.Time.UnscaledTime, _pressed);
        ReadTyped();

        input.SetFrame(new InputFrame
        {
            Touches = _touches,
            PointerPosition = pointer,
            PointerHeld = pointerHeld,
            KeysHeld = _held,
            KeysPressed = _pressed,
            Typed = _typed,
            Stick = GamepadStick(),
        });
    }

    private void ReadKeys()
    {
        _held.Clear();
        _pressed.Clear();
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var keys = KeyBindings.All;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].Physical != BuiltInCapture.Key && Raylib.IsKeyDown(keys[i].Physical)) _held.Add(keys[i].Key);
        // The press queue keeps a tap that went down and up between two polls, which the key state misses.
        for (var physical = Raylib.GetKeyPressed(); physical != 0; physical = Raylib.GetKeyPressed())
            if (KeyBindings.Of((KeyboardKey)physical) is { } key && !_pressed.Contains(key)) _pressed.Add(key);
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        var buttons = GamepadBindings.All;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (key, button) = buttons[i];
            if (Raylib.IsGamepadButtonDown(Gamepad, button)) _held.Add(key);
            if (Raylib.IsGamepadButtonPressed(Gamepad, button) && !_pressed.Contains(key)) _pressed.Add(key);
        }
    }

    private void ReadTyped()
    {
        _typed.Clear();
        Span<char> chars = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint) || Rune.IsControl(new Rune(codepoint))) continue;
            var count = new Rune(codepoint).EncodeToUtf16(chars);
            for (var i = 0; i < count; i++) _typed.Add(chars[i]);
        }
    }

    private static Vector2 GamepadStick() =>
        Raylib.IsGamepadAvailable(Gamepad)
            ? SteeringStick.FromGamepad(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
}
