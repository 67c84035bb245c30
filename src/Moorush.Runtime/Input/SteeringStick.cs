using System.Numerics;

namespace Moorush.Runtime.Input;

/// <summary>Steering from direction keys and a gamepad stick, in the game's axes (x right, y forward).</summary>
public static class SteeringStick
{
    public const float GamepadDeadZone = 0.2f;

    /// <summary>Unit direction of the held keys; opposite keys cancel.</summary>
    public static Vector2 FromKeys(bool left, bool right, bool forward, bool back)
    {
        var v = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (forward ? 1f : 0f) - (back ? 1f : 0f));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    /// <summary>
    /// A gamepad's left stick as read (y down is positive): zero inside the dead zone, rescaled
    /// so that just past it is near zero and full tilt is length one.
    /// </summary>
    public static Vector2 FromGamepad(float axisX, float axisY)
    {
        var v = new Vector2(axisX, -axisY);
        var length = v.Length();
        if (!float.IsFinite(length) || length <= GamepadDeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - GamepadDeadZone) / (1f - GamepadDeadZone));
        return v / length * scaled;
    }

    /// <summary>Keys win when held, so a resting gamepad never fights the keyboard.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 gamepad) => keys != Vector2.Zero ? keys : gamepad;
}
