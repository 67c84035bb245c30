using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// A physics volume on its object's layer: solid, or a trigger that reports overlaps. It takes part in
/// contacts and queries while it is active and enabled.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private PhysicsWorld? _world;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Centre of the volume in its object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public int Layer => GameObject.Layer;

    /// <summary>World-space centre of the volume.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>World-space box around the volume as it is placed now.</summary>
    public Bounds Bounds => ComputeWorldShape().Bounds;

    /// <summary>Slot in the physics world while registered, otherwise -1.</summary>
    internal int ProxyId { get; set; } = -1;

    internal abstract WorldShape ComputeWorldShape();

    protected internal override void OnEnable()
    {
        _world = Engine.System<PhysicsWorld>();
        _world.Register(this);
    }

    protected internal override void OnDisable()
    {
        _world?.Unregister(this);
        _world = null;
    }

    protected void ShapeChanged() => _world?.Reshaped(this);

    /// <summary>A usable length: negative becomes positive, not-a-number becomes 0 with a log line.</summary>
    protected float CheckedLength(float value, string what)
    {
        if (float.IsFinite(value)) return MathF.Abs(value);
        Engine.Log.Error($"{GetType().Name} on \"{Name}\": {what} {value} is not a finite number; using 0.");
        return 0f;
    }
}
