using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// The engine's volumes: colliders join while active and enabled. At <see cref="FramePhase.Contacts"/>
/// it reports new trigger overlaps; between phases it answers ray and sphere queries against the
/// volumes as they are placed at the moment of the query.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    private readonly SpatialGrid _grid = new();
    private readonly ContactTracker _contacts;
    private readonly List<int> _free = new();
    private readonly List<int> _contactDirty = new();
    private readonly List<int> _candidates = new();
    private readonly List<int> _reshaped = new();
    private Proxy[] _proxies = new Proxy[256];
    // Kept apart from the proxies so the per-query change scan reads two small arrays.
    private Transform?[] _transforms = new Transform?[256];
    private int[] _placedVersions = new int[256];
    private int _slotsUsed;
    private int _syncedTransformChanges = -1;
    private Engine? _engine;

    public PhysicsWorld() => _contacts = new ContactTracker(this);

    /// <summary>Volumes taking part right now.</summary>
    public int ColliderCount { get; private set; }

    internal Engine Engine => _engine ?? throw new InvalidOperationException("The physics world is not attached to an engine.");
    internal SpatialGrid Grid => _grid;
    internal int SlotsUsed => _slotsUsed;
    internal List<int> Candidates => _candidates;
    internal List<int> ContactDirty => _contactDirty;
    internal ref Proxy ProxyAt(int id) => ref _proxies[id];

    public void Attach(Engine engine) => _engine = engine;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Contacts) return;
        Sync();
        _contacts.Update();
    }

    /// <summary>True while the two volumes, at least one a trigger, overlap as of the last contacts phase.</summary>
    public bool AreOverlapping(Collider a, Collider b) =>
        IsRegisteredHere(a) && IsRegisteredHere(b) && _contacts.Contains(a.ProxyId, b.ProxyId);

    internal void Register(Collider collider)
    {
        if (collider.ProxyId >= 0) return;
        var id = TakeSlot();
        ref var p = ref _proxies[id];
        p.Collider = collider;
        _transforms[id] = collider.Transform;
        p.Placement = Placement.Nowhere;
        collider.ProxyId = id;
        ColliderCount++;
        Refresh(id, ref p);
    }

    internal void Unregister(Collider collider)
    {
        var id = collider.ProxyId;
        if (!IsRegisteredHere(collider)) return;
        ref var p = ref _proxies[id];
        _grid.Remove(id, p.Placement, p.Cells);
        _contacts.Forget(id);
        // A freed slot may still be listed for contact work; the flag keeps it from being listed twice.
        var listed = p.ContactDirty;
        p = default;
        p.ContactDirty = listed;
        _transforms[id] = null;
        _free.Add(id);
        collider.ProxyId = -1;
        ColliderCount--;
    }

    /// <summary>A collider setting that changes its volume changed; it is re-placed at the next sync.</summary>
    internal void Reshaped(Collider collider)
    {
        if (IsRegisteredHere(collider)) _reshaped.Add(collider.ProxyId);
    }

    /// <summary>Re-places every volume whose transform or settings changed since it was last placed.</summary>
    internal void Sync()
    {
        var transformChanges = Engine.TransformChanges;
        if (_reshaped.Count == 0 && transformChanges == _syncedTransformChanges) return;
        _syncedTransformChanges = transformChanges;
        for (var i = 0; i < _reshaped.Count; i++)
        {
            var id = _reshaped[i];
            ref var p = ref _proxies[id];
            if (p.Collider is not null) Refresh(id, ref p);
        }
        _reshaped.Clear();
        var transforms = _transforms;
        var versions = _placedVersions;
        for (var id = 0; id < _slotsUsed; id++)
        {
            var transform = transforms[id];
            if (transform is not null && transform.Version != versions[id]) Refresh(id, ref _proxies[id]);
        }
    }

    private void Refresh(int id, ref Proxy p)
    {
        var collider = p.Collider!;
        _placedVersions[id] = _transforms[id]!.Version;
        p.Shape = collider.ComputeWorldShape();
        p.Bounds = p.Shape.Bounds;
        var finite = IsFinite(p.Bounds.Min) && IsFinite(p.Bounds.Max);
        var cells = finite ? SpatialGrid.RangeOf(p.Bounds) : default;
        if (p.Placement == Placement.Nowhere || !finite || cells != p.Cells)
        {
            _grid.Remove(id, p.Placement, p.Cells);
            p.Cells = cells;
            p.Placement = _grid.Insert(id, cells, finite);
        }
        if (!p.ContactDirty)
        {
            p.ContactDirty = true;
            _contactDirty.Add(id);
        }
    }

    private int TakeSlot()
    {
        if (_free.Count > 0)
        {
            var reused = _free[^1];
            _free.RemoveAt(_free.Count - 1);
            return reused;
        }
        if (_slotsUsed == _proxies.Length)
        {
            Array.Resize(ref _proxies, _proxies.Length * 2);
            Array.Resize(ref _transforms, _proxies.Length);
            Array.Resize(ref _placedVersions, _proxies.Length);
        }
        _grid.EnsureCapacity(_proxies.Length);
        return _slotsUsed++;
    }

    private bool IsRegisteredHere(Collider collider) =>
        collider.ProxyId >= 0 && collider.ProxyId < _slotsUsed && _proxies[collider.ProxyId].Collider == collider;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
