using System.Numerics;

namespace Moorush.Runtime.UI;

/// <summary>Where text sits in its rect: one of nine anchor points.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}

public static class TextAlignExtensions
{
    /// <summary>The anchor point as a fraction of the rect (0,0 bottom-left, 1,1 top-right).</summary>
    public static Vector2 Fraction(this TextAlign align)
    {
        var index = (int)align;
        if (index is < 0 or > 8) return Anchors.Centre;
        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
