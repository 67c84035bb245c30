using Moorush.Runtime.Input;

namespace Moorush.Runtime.UI;

/// <summary>
/// A held editing key acts again and again, as a desktop text box's does: once when it goes
/// down, then after <see cref="Delay"/> every <see cref="Interval"/> while it stays down. Only the
/// last key pressed repeats. Real time, so a paused game does not stop it.
/// </summary>
internal sealed class KeyRepeat
{
    public const float Delay = 0.45f;
    public const float Interval = 1f / 30f;

    private const float Tolerance = 1e-3f;

    private Key? _key;
    private float _nextAt;

    /// <summary>Whether <paramref name="key"/> acts this frame; call once per frame for each repeating key.</summary>
    public bool Fires(Key key, InputState input, float now)
    {
        if (input.GetKeyDown(key))
        {
            _key = key;
            _nextAt = now + Delay;
            return true;
        }
        if (_key != key) return false;
        if (!input.GetKey(key))
        {
            _key = null;
            return false;
        }
        // A hair early still counts: frame times summed in floats fall just short of the mark.
        if (now + Tolerance < _nextAt) return false;
        // A slow frame acts once, not a burst of catch-up presses.
        _nextAt = now + Interval;
        return true;
    }

    public void Reset() => _key = null;
}
