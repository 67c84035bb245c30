/*
 * Turns draws from the given random source into a particle's birth offset and a unit flight
 * direction, which the caller can scale by speed. Sample picks by shape, using RingPoint for
 * circles and cones and UnitVector for spheres and the default case. No state is kept, but the
 * number and order of draws shape what a seeded source yields next, so changing them changes
 * replays.
 */
using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Picks a birth offset and flight direction, in the emitter's local space, for each shape.</summary>
internal static class EmitterShapes
{
    public static void Sample(EmitterShape shape, float radius, bool fromEdge, float coneAngle, GameRandom random,
        out Vector3 offset, out Vector3 direction)
    {
        radius = MathF.Max(0f, radius);
        switch (shape)
        {
            case EmitterShape.Circle:
                {
                    var ring = RingPoint(random, out var angle);
                    // Area grows with the square of distance, so the root keeps births even: a
                    // draw of 0.25 lands at half the radius.
                    var distance = fromEdge ? radius : radius * MathF.Sqrt(random.Value);
                    offset = ring * distance;
                    // Outward and upward parts are equal, giving 45 degrees.
                    direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), 1f, MathF.Sin(angle)));
                    break;
                }
            case EmitterShape.Sphere:
                {
                    direction = UnitVector(random);
                    // Cube root spreads points evenly through the volume rather than bunching them at the centre.
                    var distance = fromEdge ? radius : radius * MathF.Cbrt(random.Value);
                    offset = direction * distance;
                    break;
                }
            case EmitterShape.Cone:
                {
                    var ring = RingPoint(random, out var angle);
                    var spread = fromEdge ? 1f : MathF.Sqrt(random.Value);
                    offset = ring * (radius * spread);
                    // Tilt shares the birth's spread: in a 25 degree cone, half radius leans 12.5
                    // degrees and the centre flies straight up.
                    var tilt = MathX.Clamp(coneAngle, 0f, 90f) * MathX.Deg2Rad * spread;
                    direction = new Vector3(MathF.Sin(tilt) * MathF.Cos(angle), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(angle));
                    break;
                }
            default:
                offset = Vector3.Zero;
                direction = UnitVector(random);
                break;
        }
    }

    private static Vector3 RingPoint(GameRandom random, out float angle)
    {
        angle = random.Range(0f, MathF.Tau);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static Vector3 UnitVector(GameRandom random)
    {
        // Even height with even angle covers the sphere evenly; two even angles would crowd the
        // poles.
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
