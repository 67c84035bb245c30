/*
 * Puts spheres and boxes into one immutable world-space form. The two factories turn a rotation
 * into three axes once; bounds and local conversions then reuse those axes instead of the
 * quaternion.
 */
using System.Numerics;

namespace Moorush.Runtime;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
}

/// <summary>A volume placed in the world: a sphere, or a box with its own unit axes and half-sizes.</summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly float Radius;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;

    /// <summary>
    /// The rotation must be of unit length, or the axes stop being unit vectors and local
    /// coordinates come out scaled.
    /// </summary>
    private WorldShape(ShapeKind kind, Vector3 center, float radius, Vector3 halfExtents, Quaternion rotation)
    {
        Kind = kind;
        Center = center;
        Radius = radius;
        HalfExtents = halfExtents;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// Identity rotation leaves the world axes, so local coordinates are just offsets from the
    /// centre.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, radius, new Vector3(radius), Quaternion.Identity);

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(ShapeKind.Box, center, 0f, halfExtents, rotation);

    public Bounds Bounds
    {
        get
        {
            if (Kind == ShapeKind.Sphere) return new Bounds(Center, new Vector3(Radius));
            var h = HalfExtents;
            // Absolute values stop opposite-signed axis parts cancelling. Half-sizes (2, 1, 1)
            // turned 45° about y reach 0.707 * 2 + 0.707 * 1 = 2.12 along x.
            var extents = Vector3.Abs(AxisX) * h.X + Vector3.Abs(AxisY) * h.Y + Vector3.Abs(AxisZ) * h.Z;
            return new Bounds(Center, extents);
        }
    }

    /// <summary>A point given in world space, expressed along the box's own axes from its centre.</summary>
    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 DirectionToLocal(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    /// <summary>
    /// Undoes DirectionToLocal; a local point also needs Center added.
    /// </summary>
    public Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
