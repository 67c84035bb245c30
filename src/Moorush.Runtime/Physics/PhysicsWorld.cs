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
    private readonly List<Transform> _moved = new();
    private readonly PagedArray<Proxy> _proxies = new();
    // Kept apart from the proxies so the per-query change scan reads two small arrays.
    private Transform?[] _transforms = new Transform?[256];
    private int[] _placedVersions = new int[256];
    // Each volume's object layer, read by the contact search for every grid neighbour without
    // touching the neighbour's collider; kept current by the object's layer setter.
    private int[] _layers = new int[256];
    // The next volume on the same transform, in the order of the object's components; -1 ends the chain.
    private int[] _nextOnTransform = new int[256];
    // Per layer, the layers its volumes have contacts with.
    private readonly int[] _contactLayers = Enumerable.Repeat(Layers.All, 32).ToArray();
    private int _slotsUsed;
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

    /// <summary>First in the contacts phase: the particle hits come after the volumes' own contacts.</summary>
    public FramePhases Phases => FramePhases.Contacts;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.Contacts) return;
        Sync();
        _contacts.Update();
    }

    /// <summary>True while the two volumes, at least one a trigger, overlap as of the last contacts phase.</summary>
    public bool AreOverlapping(Collider a, Collider b) =>
        IsRegisteredHere(a) && IsRegisteredHere(b) && _contacts.Contains(a.ProxyId, b.ProxyId);

    /// <summary>
    /// Volumes on these two layers never report contacts with each other, so a rule that no one reads
    /// costs nothing (the meadow's items touching each other). Queries still see every layer.
    /// </summary>
    public void IgnoreContacts(int layerA, int layerB, bool ignore = true)
    {
        SetContact(layerA, layerB, !ignore);
        SetContact(layerB, layerA, !ignore);
    }

    internal bool LayersHaveContacts(int layerA, int layerB) => Layers.Contains(_contactLayers[layerA & 31], layerB);

    /// <summary>The object layer of a registered volume.</summary>
    internal int LayerOf(int id) => _layers[id];

    internal void Register(Collider collider)
    {
        if (collider.ProxyId >= 0) return;
        var id = TakeSlot();
        ref var p = ref _proxies[id];
        p.Collider = collider;
        _transforms[id] = collider.Transform;
        p.Placement = Placement.Nowhere;
        _layers[id] = collider.GameObject.Layer;
        collider.ProxyId = id;
        ColliderCount++;
        var transform = collider.Transform;
        LinkToTransform(id, transform);
        transform.VolumeWorld = this;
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
        var transform = _transforms[id]!;
        UnlinkFromTransform(id, transform);
        if (transform.FirstVolume < 0) transform.VolumeWorld = null;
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

    /// <summary>A transform carrying volumes (or one of its parents) moved; its volumes are re-placed at the next sync.</summary>
    internal void Moved(Transform transform) => _moved.Add(transform);

    /// <summary>The object carrying volumes on this transform changed layer.</summary>
    internal void LayerChanged(Transform transform)
    {
        for (var id = transform.FirstVolume; id >= 0; id = _nextOnTransform[id])
        {
            _layers[id] = transform.GameObject.Layer;
            ref var p = ref _proxies[id];
            if (p.Placement != Placement.Cells) continue;
            // Listed again under the new layer's tag.
            _grid.Remove(id, p.Placement, p.Cells);
            _grid.Insert(id, p.Cells, finite: true, LayerBit(id));
        }
    }

    /// <summary>The volume's layer as a mask bit; 0 for a layer outside every mask.</summary>
    private int LayerBit(int id) => Layers.IsValid(_layers[id]) ? 1 << _layers[id] : 0;

    /// <summary>The layers a volume on <paramref name="layer"/> has contacts with.</summary>
    internal int ContactMask(int layer) => _contactLayers[layer & 31];

    /// <summary>Re-places every volume whose transform or settings changed since it was last placed.</summary>
    internal void Sync()
    {
        if (_reshaped.Count == 0 && _moved.Count == 0) return;
        for (var i = 0; i < _reshaped.Count; i++)
        {
            var id = _reshaped[i];
            ref var p = ref _proxies[id];
            if (p.Collider is not null) Refresh(id, ref p);
        }
        _reshaped.Clear();
        for (var i = 0; i < _moved.Count; i++)
        {
            var transform = _moved[i];
            transform.VolumeMoveListed = false;
            for (var id = transform.FirstVolume; id >= 0; id = _nextOnTransform[id])
                if (_placedVersions[id] != transform.Version) Refresh(id, ref _proxies[id]);
        }
        _moved.Clear();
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
            p.Placement = _grid.Insert(id, cells, finite, LayerBit(id));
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
        if (_slotsUsed == _transforms.Length)
        {
            var slots = _transforms.Length * 2;
            Array.Resize(ref _transforms, slots);
            Array.Resize(ref _placedVersions, slots);
            Array.Resize(ref _layers, slots);
            Array.Resize(ref _nextOnTransform, slots);
        }
        _proxies.EnsureCapacity(_slotsUsed + 1);
        EnsureCapacity(_transforms.Length);
        return _slotsUsed++;
    }

    /// <summary>Sizes every per-volume list with the slots, so a settled scene's frames never grow one.</summary>
    private void EnsureCapacity(int volumes)
    {
        if (_grid.EnsureCapacity(volumes)) ListInGridAgain();
        _contacts.EnsureCapacity(volumes);
        _contactDirty.EnsureCapacity(volumes);
        _candidates.EnsureCapacity(volumes);
        _reshaped.EnsureCapacity(volumes);
        _moved.EnsureCapacity(volumes);
        _free.EnsureCapacity(volumes);
    }

    /// <summary>The grid's table grew and was emptied: every volume in cells goes back in where it was.</summary>
    private void ListInGridAgain()
    {
        for (var id = 0; id < _slotsUsed; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Placement == Placement.Cells) _grid.Insert(id, p.Cells, finite: true, LayerBit(id));
        }
    }

    /// <summary>Puts a volume in its transform's chain by component order, the order a move re-places them in.</summary>
    private void LinkToTransform(int id, Transform transform)
    {
        var order = _proxies[id].Collider!.Order;
        var previous = -1;
        var next = transform.FirstVolume;
        while (next >= 0 && _proxies[next].Collider!.Order < order)
        {
            previous = next;
            next = _nextOnTransform[next];
        }
        _nextOnTransform[id] = next;
        if (previous < 0) transform.FirstVolume = id;
        else _nextOnTransform[previous] = id;
    }

    private void UnlinkFromTransform(int id, Transform transform)
    {
        if (transform.FirstVolume == id)
        {
            transform.FirstVolume = _nextOnTransform[id];
            return;
        }
        var previous = transform.FirstVolume;
        while (_nextOnTransform[previous] != id) previous = _nextOnTransform[previous];
        _nextOnTransform[previous] = _nextOnTransform[id];
    }

    private void SetContact(int layer, int other, bool on)
    {
        if (on) _contactLayers[layer & 31] |= 1 << (other & 31);
        else _contactLayers[layer & 31] &= ~(1 << (other & 31));
    }

    private bool IsRegisteredHere(Collider collider) =>
        collider.ProxyId >= 0 && collider.ProxyId < _slotsUsed && _proxies[collider.ProxyId].Collider == collider;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
