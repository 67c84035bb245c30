using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// One live particle. Position and velocity are in world space, or in the emitter's local space
/// when the effect does not simulate in world space. Size and Color are the values at birth.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float RemainingLifetime;
    public float StartLifetime;
    public float Size;
    public Color Color;
    /// <summary>Degrees about the view axis, for looks that are not round.</summary>
    public float Rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => StartLifetime > 0f ? MathX.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
