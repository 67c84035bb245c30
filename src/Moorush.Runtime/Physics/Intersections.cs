/*
 * Answers whether two placed shapes overlap, whether a sphere touches one, and where a ray first
 * enters one. The public methods pick a routine by shape kind, treating whatever is not a sphere
 * as an oriented box. Sphere and ray tests move into the box's local space, where it is
 * axis-aligned; two boxes are compared along separating axes instead. Nothing is kept between
 * calls.
 */
using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Exact tests between placed volumes, rays and spheres. Touching counts as overlapping.</summary>
internal static class Intersections
{
    /// <summary>
    /// Pads the box-box projections and is also the slope below which a ray counts as parallel to a
    /// box face.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Sphere)
            return b.Kind == ShapeKind.Sphere ? SphereSphere(a.Center, a.Radius, b.Center, b.Radius) : SphereBox(a.Center, a.Radius, b);
        return b.Kind == ShapeKind.Sphere ? SphereBox(b.Center, b.Radius, a) : BoxBox(a, b);
    }

    public static bool OverlapSphere(in WorldShape shape, Vector3 center, float radius) =>
        shape.Kind == ShapeKind.Sphere ? SphereSphere(center, radius, shape.Center, shape.Radius) : SphereBox(center, radius, shape);

    /// <summary>
    /// Nearest entry of a ray with unit <paramref name="direction"/> into the volume, within
    /// <paramref name="maxDistance"/>. An origin inside the volume is a hit at distance 0 with the
    /// normal facing back along the ray.
    /// </summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Sphere
            ? RaySphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal)
            : RayBox(shape, origin, direction, maxDistance, out distance, out normal);

    private static bool SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb)
    {
        var reach = ra + rb;
        // Comparing squares avoids a root, and <= lets spheres that just touch count.
        return Vector3.DistanceSquared(ca, cb) <= reach * reach;
    }

    private static bool SphereBox(Vector3 center, float radius, in WorldShape box)
    {
        var local = box.ToLocal(center);
        // Clamping gives the box point nearest the sphere's centre; a centre inside clamps to
        // itself, so the distance is 0 and they overlap.
        var closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge cross axes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        var t = b.Center - a.Center;
        // The centre offset in a's axes, so the tests below need only r and the half-sizes.
        var tLocal = new Vector3(Vector3.Dot(t, axesA[0]), Vector3.Dot(t, axesA[1]), Vector3.Dot(t, axesA[2]));

        // r[i, j] = dot(axesA[i], axesB[j]); the epsilon keeps near-parallel edges from making a false axis.
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }

        for (var i = 0; i < 3; i++)
        {
            var radiusB = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            // Boxes are apart on an axis when their centres lie further apart than both projected
            // half-sizes; one such axis settles it.
            if (MathF.Abs(tLocal[i]) > ha[i] + radiusB) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var radiusA = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            // Projects the offset onto b's axis j through column j of r.
            var distance = tLocal.X * r[j] + tLocal.Y * r[3 + j] + tLocal.Z * r[6 + j];
            if (MathF.Abs(distance) > radiusA + hb[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // For the axis axesA[i] x axesB[j], each box's own edge i or j adds nothing, so
                // only its other two half-sizes count. The axis isn't normalised, but both sides
                // scale alike.
                var radiusA = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                var radiusB = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                var distance = tLocal[i2] * r[i1 * 3 + j] - tLocal[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > radiusA + radiusB) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Solves for the nearer crossing. From 5 units out, aimed at the centre of a radius 1 sphere,
    /// c is 24, b is -5 and the discriminant 1, giving distance 4. The out values are meaningful
    /// only when this returns true.
    /// </summary>
    private static bool RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return true;
        var b = Vector3.Dot(m, direction);
        // The origin is outside by now, so a ray heading away can't hit.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        distance = -b - MathF.Sqrt(discriminant);
        if (distance > maxDistance) return false;
        // A zero radius keeps the reversed direction as normal, avoiding a division by zero.
        if (radius > 0f) normal = (origin + direction * distance - center) / radius;
        return true;
    }

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -direction;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var h = box.HalfExtents;
        // The ray is inside the box between the latest entry and the earliest exit over the three
        // slabs.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Epsilon)
            {
                // A parallel ray never crosses this slab's faces, so it must already lie between
                // them.
                if (MathF.Abs(o[i]) > h[i]) return false;
                continue;
            }
            var inverse = 1f / d[i];
            var t1 = (-h[i] - o[i]) * inverse;
            var t2 = (h[i] - o[i]) * inverse;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = i; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (exit < 0f) return false;
        // Entry at or behind the origin with the exit still ahead means starting inside: distance
        // 0, normal reversed.
        if (enter <= 0f || enterAxis < 0) return true;
        if (enter > maxDistance) return false;
        distance = enter;
        var localNormal = Vector3.Zero;
        // The face entered looks against the ray: moving along +X, it is the -X face.
        localNormal[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
        normal = box.DirectionToWorld(localNormal);
        return true;
    }
}
