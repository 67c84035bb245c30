/*
 * Parses a window size strictly, refusing bad text rather than clamping it; only TryParse applies
 * the limits, the constructor does not.
 */
using System.Globalization;

namespace Moorush.Desktop;

/// <summary>A window size in pixels, as given on the command line ("800x600").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 200;
    public const int Largest = 8192;

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // NumberStyles.None takes bare digits, so "-800x600" and "800 x 600" fail; both limits are
        // inclusive, so "200x8192" passes and "199x600" fails.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < Smallest or > Largest || height is < Smallest or > Largest)
            return false;
        size = new WindowSize(width, height);
        return true;
    }
}
