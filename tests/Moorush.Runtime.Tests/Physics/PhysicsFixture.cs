/*
 * Builds the volumes that the physics tests place in their scenes and records what touches them.
 * Sphere and Box both go through Place, which makes the object and gives it a TriggerLog before
 * the collider is added. Log later fetches that component from any such collider, so a test can
 * count entries or look at the latest one.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Physics;

/// <summary>Records every trigger entry its object receives.</summary>
internal sealed class TriggerLog : Component
{
    /// <summary>
    /// Kept in order of arrival, and an object that enters again is listed again.
    /// </summary>
    public List<Collider> Entered { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
}

/// <summary>Volumes for contact and query tests; each object also gets a <see cref="TriggerLog"/>.</summary>
internal static class Volumes
{
    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false,
        int layer = 0, Transform? parent = null)
    {
        var obj = Place(name, position, layer, parent);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0,
        float yawDegrees = 0f)
    {
        var obj = Place(name, position, layer, null);
        // The turn is about the vertical axis only, so a box made here stays level.
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathX.Deg2Rad);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The entry log every volume made here carries.</summary>
    public static TriggerLog Log(this Collider collider) => collider.GameObject.GetComponent<TriggerLog>()!;

    private static GameObject Place(string name, Vector3 position, int layer, Transform? parent)
    {
        var obj = new GameObject(name, parent) { Layer = layer };
        obj.Transform.Position = position;
        // Log relies on this: it declares its result non-null, which holds only for objects that
        // were given a log.
        obj.AddComponent<TriggerLog>();
        return obj;
    }
}
