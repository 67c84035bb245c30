using System.Numerics;

namespace Moorush.Runtime;

/// <summary>A box-shaped volume, turned with its object and stretched by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = new Vector3(CheckedLength(value.X, "size.x"), CheckedLength(value.Y, "size.y"), CheckedLength(value.Z, "size.z"));
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape()
    {
        var halfExtents = _size * Vector3.Abs(Transform.LossyScale) * 0.5f;
        return WorldShape.Box(WorldCenter, halfExtents, Transform.Rotation);
    }
}
