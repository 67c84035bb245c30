using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>The bits that open each recorded frame: which values changed since the frame before.</summary>
internal static class TapeCodes
{
    public const byte Delta = 0x01;
    public const byte Screen = 0x02;
    public const byte Pointer = 0x04;
    public const byte Held = 0x08;
    public const byte Keys = 0x10;
    public const byte ExtraDown = 0x20;
    public const byte Stick = 0x40;
    public const byte More = 0x80;

    public const byte Typed = 0x01;
    public const byte Touches = 0x02;

    /// <summary>The touch a held pointer makes on its own; frames whose touches are just that store none.</summary>
    public static bool TouchesAreImplied(List<Touch> touches, Touch? implied) =>
        implied is { } one ? touches.Count == 1 && touches[0] == one : touches.Count == 0;

    /// <summary>Keys that went down without being newly held (a tap between two polls).</summary>
    public static UInt128 ExtraDownKeys(UInt128 down, UInt128 held, UInt128 heldBefore) => down & ~(held & ~heldBefore);

    public static bool Same(Vector2 a, Vector2 b) => a.X.Equals(b.X) && a.Y.Equals(b.Y);
}
