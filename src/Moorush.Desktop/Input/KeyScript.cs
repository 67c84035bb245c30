using System.Globalization;
using Moorush.Runtime.Input;

namespace Moorush.Desktop.Input;

/// <summary>
/// Key taps at set moments of game time, for screenshots of screens a key opens
/// ("Escape@2,Tab@2.5,Enter@3"): each tap counts as pressed in the first frame at or after its time.
/// </summary>
public sealed class KeyScript
{
    private readonly List<(float At, Key Key)> _taps;
    private int _next;

    private KeyScript(List<(float, Key)> taps) => _taps = taps;

    public static bool TryParse(string text, out KeyScript? script)
    {
        script = null;
        var taps = new List<(float, Key)>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var at = part.LastIndexOf('@');
            if (at <= 0
                || !Enum.TryParse<Key>(part[..at], ignoreCase: true, out var key) || !Enum.IsDefined(key)
                || !float.TryParse(part[(at + 1)..], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                || !float.IsFinite(seconds))
                return false;
            taps.Add((seconds, key));
        }
        if (taps.Count == 0) return false;
        script = new KeyScript(taps.OrderBy(t => t.Item1).ToList());
        return true;
    }

    /// <summary>Adds the taps due by <paramref name="now"/> to <paramref name="pressed"/>.</summary>
    public void AddDue(float now, List<Key> pressed)
    {
        while (_next < _taps.Count && _taps[_next].At <= now)
        {
            var key = _taps[_next++].Key;
            if (!pressed.Contains(key)) pressed.Add(key);
            // One tap per frame, so a screen opened by one key is up before the next arrives.
            break;
        }
    }
}
