using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// Ground that is not safe, around a circle on the ground: beyond <see cref="SafeRadius"/> surfaces are
/// drawn tinted as a warning, beyond <see cref="StormRadius"/> (never inside the safe radius) darkened
/// and tinted in full. <see cref="Tint"/>'s alpha is how strong the tint is.
/// </summary>
public readonly record struct DangerZone(Vector3 Center, float SafeRadius, float StormRadius, Color Tint);
