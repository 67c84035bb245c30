using System.Numerics;

namespace Moorush.Runtime.Input;

/// <summary>
/// An input source driven by code: tests and bots press, drag and release the pointer and keys
/// as a player would, and the frame's touches follow from the pointer.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTouchTracker _tracker = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly List<Touch> _touches = new();
    private readonly List<char> _typed = new();
    private List<Touch>? _explicitTouches;

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }
    public Vector2 Stick { get; set; }

    public void Press(Vector2 screenPosition) { PointerPosition = screenPosition; PointerHeld = true; }
    public void MoveTo(Vector2 screenPosition) => PointerPosition = screenPosition;
    public void Release() => PointerHeld = false;
    public void HoldKey(Key key) => _held.Add(key);
    public void ReleaseKey(Key key) => _held.Remove(key);
    /// <summary>Key pressed for exactly the next frame.</summary>
    public void TapKey(Key key) => _tapped.Add(key);
    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Overrides the touches of the next frame (several fingers); the pointer still acts as usual.</summary>
    public void SetTouchesForNextFrame(IEnumerable<Touch> touches) => _explicitTouches = touches.ToList();

    public void Poll(InputState input, Engine engine)
    {
        _touches.Clear();
        var touch = _tracker.Next(PointerHeld, PointerPosition);
        if (_explicitTouches is not null) { _touches.AddRange(_explicitTouches); _explicitTouches = null; }
        else if (touch is { } t) _touches.Add(t);

        input.SetFrame(new InputFrame
        {
            Touches = _touches,
            PointerPosition = PointerPosition,
            PointerHeld = PointerHeld,
            KeysHeld = _held,
            KeysPressed = _tapped.Count > 0 ? _tapped.ToArray() : null,
            Typed = _typed.Count > 0 ? _typed.ToArray() : null,
            Stick = Stick,
        });
        _tapped.Clear();
        _typed.Clear();
    }
}
