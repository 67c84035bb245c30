using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Where a ray met a volume.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public GameObject GameObject;
    public Vector3 Point;
    /// <summary>Unit surface normal at <see cref="Point"/>; against the ray when it starts inside the volume.</summary>
    public Vector3 Normal;
    /// <summary>Distance along the ray from its origin; 0 when the origin is inside the volume.</summary>
    public float Distance;
}
