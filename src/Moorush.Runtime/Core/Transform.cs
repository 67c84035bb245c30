using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.
/// The world is left-handed with y up and +z forward; rotations are System.Numerics quaternions.
/// </summary>
public sealed class Transform
{
    /// <summary>Shared by every leaf and never changed: most transforms of a meadow have no children.</summary>
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform> _children = NoChildren;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    /// <summary>A child has read its world since this transform last marked its children stale.</summary>
    private bool _childWorldRead;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped when this transform or an ancestor changes after its world was last read; caches key on it.</summary>
    public int Version { get; private set; }

    /// <summary>The physics world placing volumes on this transform; told when the transform moves.</summary>
    internal PhysicsWorld? VolumeWorld { get; set; }
    /// <summary>The physics world's first volume on this transform, -1 for none.</summary>
    internal int FirstVolume { get; set; } = -1;
    /// <summary>Already on the physics world's list of moved transforms.</summary>
    internal bool VolumeMoveListed { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                          * Matrix4x4.CreateFromQuaternion(_localRotation)
                          * Matrix4x4.CreateTranslation(_localPosition);
                if (Parent is null) _world = local;
                else
                {
                    _world = local * Parent.LocalToWorld;
                    Parent._childWorldRead = true;
                }
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any skew that rotated parents could add.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the forward axis towards <paramref name="worldPoint"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = MathX.LookRotation(direction, up);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent is not null)
        {
            if (parent._children == NoChildren) parent._children = new List<Transform>();
            parent._children.Add(this);
        }
        GameObject.OnParentChanged();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
    }

    /// <summary>
    /// Finds a descendant by a child path such as "cow_tail@Catwalk Idle/mixamorig:Head/KnockDown".
    /// Only "/" separates steps, so names may contain ":" and "@". Destroyed objects are skipped.
    /// </summary>
    public Transform? Find(string path)
    {
        // Walks the path in place: game code looks parts up every frame, and splitting would allocate.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var step = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Exists && step.SequenceEqual(child.GameObject.Name)) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The first descendant named <paramref name="name"/>, depth first, shown or hidden; destroyed objects are skipped.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (!child.GameObject.Exists) continue;
            if (child.GameObject.Name == name) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    internal void DetachChildren()
    {
        if (_children.Count == 0) return;
        foreach (var child in _children) child.Parent = null;
        _children.Clear();
    }

    internal void RemoveFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>
    /// A transform whose world is stale has stale descendants too (reading a world reads its parents'
    /// first), and they were bumped and listed when it went stale; so a second change before anyone
    /// reads the world stops here instead of walking the whole subtree again. Likewise children none
    /// of which has read its world since they were last marked are all stale already: a body whose
    /// own world the physics read between two moves does not walk its parts again. Caches keyed by
    /// <see cref="Version"/> read the world when they fill, so none can miss a change.
    /// </summary>
    private void MarkDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        Version++;
        if (VolumeWorld is not null && !VolumeMoveListed)
        {
            VolumeMoveListed = true;
            VolumeWorld.Moved(this);
        }
        if (!_childWorldRead) return;
        _childWorldRead = false;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
