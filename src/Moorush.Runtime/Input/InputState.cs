using System.Numerics;

namespace Moorush.Runtime.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen. Positions are in screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum Key
{
    Escape, Space, Enter, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F3, F11, F12, LeftShift,
    /// <summary>A gamepad's Back (Select) button: the phone's back key.</summary>
    GamepadBack,
    F2, LeftControl, RightShift, RightControl, LeftAlt,
    /// <summary>A gamepad's buttons; A, B and the D-pad also count as Enter, Escape and the arrows (<see cref="PadKeys"/>).</summary>
    PadA, PadB, PadX, PadY, PadLeftShoulder, PadRightShoulder, PadStart, PadUp, PadDown, PadLeft, PadRight,
}

/// <summary>What the player last played with, so prompts can show its buttons.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}

/// <summary>
/// The input of one frame: touches, the primary pointer and its button, keys, typed text and a
/// steering stick. Filled by an <see cref="IInputSource"/> at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<char> _typed = new();
    private readonly HashSet<Key> _frameHeld = new();
    private Vector2 _stick;
    private Key? _stickStep;
    private bool _capturing;
    private bool _pointerClaimed;
    private bool _keysClaimed;
    private const float StickSlack = 1e-4f;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The primary pointer's position in screen pixels (bottom-left origin).</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Set when a user-interface widget took this frame's press; the game ignores it then.</summary>
    public bool PointerOverInterface { get; set; }

    /// <summary>Steering from keys or a gamepad stick, unit length or zero.</summary>
    public Vector2 Stick => _keysClaimed ? Vector2.Zero : _stick;

    public IReadOnlyList<char> TypedCharacters => _keysClaimed ? Array.Empty<char>() : _typed;

    public bool GetKey(Key key) => !_keysClaimed && _held.Contains(key);
    public bool GetKeyDown(Key key) => !_keysClaimed && _down.Contains(key);
    public bool GetKeyUp(Key key) => !_keysClaimed && _up.Contains(key);

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);
    /// <summary>Either Control key is held.</summary>
    public bool ControlHeld => GetKey(Key.LeftControl) || GetKey(Key.RightControl);
    /// <summary>Which key does each control; the steering keys feed <see cref="Stick"/>.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>What the player pressed or moved last: a gamepad, or the keyboard and mouse.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Takes <paramref name="device"/> as the last one used, until something else is pressed or moved.</summary>
    public void AssumeDevice(InputDevice device) => LastDevice = device;

    /// <summary>True while a key or button that does <paramref name="action"/> is held.</summary>
    public bool GetAction(ControlAction action) => AnyOf(action, _held);

    /// <summary>True on the frame a key or button that does <paramref name="action"/> went down.</summary>
    public bool GetActionDown(ControlAction action) => AnyOf(action, _down);

    private bool AnyOf(ControlAction action, HashSet<Key> keys)
    {
        if (_keysClaimed) return false;
        if (keys.Contains(Bindings.KeyOf(action))) return true;
        var fixedKeys = Bindings.FixedKeysOf(action);
        for (var i = 0; i < fixedKeys.Count; i++)
            if (keys.Contains(fixedKeys[i])) return true;
        return false;
    }

    /// <summary>True from <see cref="CaptureNextKey"/> until a key is captured or the capture is cancelled.</summary>
    public bool Capturing => _capturing;

    /// <summary>The key captured this frame (see <see cref="CaptureNextKey"/>); null on every other frame.</summary>
    public Key? CapturedKey { get; private set; }

    /// <summary>
    /// The next key or button pressed goes to <see cref="CapturedKey"/> on the frame it goes down,
    /// and to nothing else: no widget, menu or control sees it go down.
    /// </summary>
    public void CaptureNextKey()
    {
        _capturing = true;
        CapturedKey = null;
    }

    public void CancelCapture() => _capturing = false;

    /// <summary>Set when a modal window took this frame's keys, typing and steering.</summary>
    public bool KeysClaimed => _keysClaimed;

    /// <summary>The interface took this key press (Enter on a button, Escape out of a text field): the game no longer sees it go down.</summary>
    public void ConsumeKeyDown(Key key) => _down.Remove(key);

    /// <summary>Pointer button 0: pressed this frame, held, released this frame.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && PointerPressed;
    public bool GetMouseButton(int button) => button == 0 && PointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && PointerReleased;

    /// <summary>
    /// The interface takes the current press: from now until the frame the pointer is released,
    /// the game sees no touches and <see cref="PointerOverInterface"/> stays set.
    /// </summary>
    public void ClaimPointer()
    {
        _pointerClaimed = PointerHeld;
        _touches.Clear();
        PointerOverInterface = true;
    }

    /// <summary>A modal window takes the rest of this frame's keys, typing and steering: nothing after it sees them.</summary>
    public void ClaimKeys() => _keysClaimed = true;

    /// <summary>Writes the next frame. Sources call this once per frame.</summary>
    public void SetFrame(in InputFrame frame)
    {
        var padUsed = false;
        var keysUsed = frame.PointerHeld && !PointerHeld || frame.Typed is { Count: > 0 };
        Key? firstPressed = null;
        _touches.Clear();
        if (frame.Touches is not null) _touches.AddRange(frame.Touches);
        PointerPosition = frame.PointerPosition;
        PointerPressed = frame.PointerHeld && !PointerHeld;
        PointerReleased = !frame.PointerHeld && PointerHeld;
        PointerHeld = frame.PointerHeld;
        PointerOverInterface = _pointerClaimed;
        if (_pointerClaimed) _touches.Clear();
        // The release frame is still part of the claimed press; the claim ends after it.
        _pointerClaimed &= PointerHeld;

        _down.Clear();
        _up.Clear();
        // The held keys with the keys their pad buttons count as; a key newly held tells which device is in use.
        _frameHeld.Clear();
        if (frame.KeysHeld is not null)
            foreach (var key in frame.KeysHeld)
            {
                if (!_held.Contains(key))
                {
                    Note(key, ref padUsed, ref keysUsed);
                    firstPressed ??= key;
                }
                _frameHeld.Add(key);
                if (PadKeys.AliasOf(key) is { } alias) _frameHeld.Add(alias);
            }
        foreach (var key in _frameHeld)
            if (!_held.Contains(key)) _down.Add(key);
        foreach (var key in _held)
            if (!_frameHeld.Contains(key)) _up.Add(key);
        if (frame.KeysPressed is not null)
            foreach (var key in frame.KeysPressed)
            {
                Note(key, ref padUsed, ref keysUsed);
                firstPressed ??= key;
                _down.Add(key);
                if (PadKeys.AliasOf(key) is { } alias) _down.Add(alias);
            }
        _held.Clear();
        foreach (var key in _frameHeld) _held.Add(key);

        _keysClaimed = false;
        _typed.Clear();
        if (frame.Typed is not null) _typed.AddRange(frame.Typed);
        // A hair of slack: a stick that was made unit length once is not made so again (a replay feeds it back).
        var pad = frame.Stick.LengthSquared() > 1f + StickSlack ? Vector2.Normalize(frame.Stick) : frame.Stick;
        StepWithStick(pad);
        // Half a tilt at least: a worn stick drifting past its dead zone must not take the prompts from the keyboard.
        padUsed |= pad.LengthSquared() >= PadKeys.UsedTilt * PadKeys.UsedTilt;
        if (keysUsed) LastDevice = InputDevice.KeyboardAndMouse;
        else if (padUsed) LastDevice = InputDevice.Gamepad;
        _stick = SteeringStick.Combine(KeySteering(), pad);
        CapturedKey = null;
        if (_capturing && firstPressed is { } captured)
        {
            CapturedKey = captured;
            _capturing = false;
            _down.Clear();
        }
    }

    private static void Note(Key key, ref bool padUsed, ref bool keysUsed)
    {
        if (PadKeys.IsPad(key)) padUsed = true;
        else keysUsed = true;
    }

    /// <summary>A stick pushed over to one side presses that arrow once, until it is let back.</summary>
    private void StepWithStick(Vector2 pad)
    {
        var step = PadKeys.StepOf(pad);
        if (step is { } arrow && step != _stickStep) _down.Add(arrow);
        _stickStep = step;
    }

    private Vector2 KeySteering() => SteeringStick.FromKeys(
        left: GetAction(ControlAction.SteerLeft),
        right: GetAction(ControlAction.SteerRight),
        forward: GetAction(ControlAction.SteerForward),
        back: GetAction(ControlAction.SteerBack));
}

/// <summary>What a source reports for one frame.</summary>
public readonly record struct InputFrame
{
    public IReadOnlyList<Touch>? Touches { get; init; }
    public Vector2 PointerPosition { get; init; }
    public bool PointerHeld { get; init; }
    public IReadOnlyCollection<Key>? KeysHeld { get; init; }
    /// <summary>Keys pressed and released again between two frames, so they still count as pressed.</summary>
    public IReadOnlyCollection<Key>? KeysPressed { get; init; }
    public IReadOnlyList<char>? Typed { get; init; }
    public Vector2 Stick { get; init; }
}

/// <summary>Feeds the engine's input at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputState input, Engine engine);
}
