using System.Numerics;

namespace Moorush.Runtime.Input;

/// <summary>
/// Turns a held pointer button into the single touch a phone would report: began on the press
/// frame, moved or stationary while held, ended on the release frame.
/// </summary>
public sealed class PointerTouchTracker
{
    private bool _wasHeld;
    private Vector2 _last;

    /// <summary>Forgets the pointer, as if it had never been pressed.</summary>
    public void Reset()
    {
        _wasHeld = false;
        _last = Vector2.Zero;
    }

    public Touch? Next(bool held, Vector2 position)
    {
        Touch? touch = null;
        if (held && !_wasHeld) touch = new Touch(0, position, TouchPhase.Began);
        else if (held) touch = new Touch(0, position, Vector2.DistanceSquared(position, _last) > 0.01f ? TouchPhase.Moved : TouchPhase.Stationary);
        else if (_wasHeld) touch = new Touch(0, position, TouchPhase.Ended);
        _wasHeld = held;
        _last = position;
        return touch;
    }
}
