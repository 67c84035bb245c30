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
    private Vector2 _stick;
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
        var nowHeld = frame.KeysHeld ?? (IReadOnlyCollection<Key>)Array.Empty<Key>();
        foreach (var key in nowHeld)
            if (!_held.Contains(key)) _down.Add(key);
        foreach (var key in _held)
            if (!nowHeld.Contains(key)) _up.Add(key);
        if (frame.KeysPressed is not null)
            foreach (var key in frame.KeysPressed) _down.Add(key);
        _held.Clear();
        foreach (var key in nowHeld) _held.Add(key);

        _keysClaimed = false;
        _typed.Clear();
        if (frame.Typed is not null) _typed.AddRange(frame.Typed);
        var stick = frame.Stick;
        // A hair of slack: a stick that was made unit length once is not made so again (a replay feeds it back).
        _stick = stick.LengthSquared() > 1f + StickSlack ? Vector2.Normalize(stick) : stick;
    }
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
