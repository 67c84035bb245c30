namespace Moorush.Runtime.Input;

/// <summary>
/// How a gamepad stands in for the keyboard: A is Enter, B is Escape and the D-pad the arrows, so
/// every menu that answers those keys answers the pad too; the stick, pushed, steps like an arrow.
/// </summary>
public static class PadKeys
{
    /// <summary>How far the stick must lean before it counts as one arrow press in the menus.</summary>
    public const float StepThreshold = 0.6f;

    /// <summary>How far the stick must lean before it counts as the pad being used.</summary>
    public const float UsedTilt = 0.5f;

    public static bool IsPad(Key key) => key is >= Key.PadA and <= Key.PadRight or Key.GamepadBack;

    /// <summary>The keyboard key a pad button also counts as; null when it counts only as itself.</summary>
    public static Key? AliasOf(Key key) => key switch
    {
        Key.PadA => Key.Enter,
        Key.PadB => Key.Escape,
        Key.PadUp => Key.Up,
        Key.PadDown => Key.Down,
        Key.PadLeft => Key.Left,
        Key.PadRight => Key.Right,
        _ => null,
    };

    /// <summary>The arrow a stick leans towards (screen axes, y forward), or null inside the threshold.</summary>
    public static Key? StepOf(System.Numerics.Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StepThreshold) return null;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0f ? Key.Right : Key.Left;
        return stick.Y > 0f ? Key.Up : Key.Down;
    }
}
