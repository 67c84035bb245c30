namespace Moorush.Runtime;

/// <summary>
/// Keeps the set of overlapping volume pairs in which at least one is a trigger, and tells both
/// objects when a pair begins to overlap. Only volumes that moved or changed are looked at again,
/// and each against its own partners and grid neighbours. Partner lists share one pool and the sets
/// are sized with the world, so pairs that begin and end as cows roam allocate nothing.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>Room made for the pairs that begin in one frame before the list has to grow.</summary>
    private const int BeganCapacity = 64;
    private readonly PhysicsWorld _world;
    private readonly HashSet<ulong> _pairKeys = new();
    private readonly List<(int A, int B, Collider ColliderA, Collider ColliderB)> _began = new(BeganCapacity);
    private readonly IdListPool _partners = new(512);
    private int[] _partnerHeads = [];

    public ContactTracker(PhysicsWorld world) => _world = world;

    public bool Contains(int a, int b) => _pairKeys.Contains(Key(a, b));

    /// <summary>
    /// Volumes per pair the sets make room for: pairs need a trigger and layers with contacts, so
    /// in a meadow they are the cows' overlaps with items, a small share of the volumes.
    /// </summary>
    private const int VolumesPerPair = 4;

    /// <summary>Makes room for this many volumes and their pairs.</summary>
    public void EnsureCapacity(int volumes)
    {
        if (volumes <= _partnerHeads.Length) return;
        var known = _partnerHeads.Length;
        Array.Resize(ref _partnerHeads, volumes);
        Array.Fill(_partnerHeads, IdListPool.Empty, known, volumes - known);
        _partners.EnsureCapacity(2 * volumes / VolumesPerPair);
        _pairKeys.EnsureCapacity(volumes / VolumesPerPair);
    }

    /// <summary>Drops every pair of a volume that left the world.</summary>
    public void Forget(int id)
    {
        for (var entry = _partnerHeads[id]; entry != IdListPool.Empty; entry = _partners.Next(entry))
        {
            var other = _partners.Id(entry);
            _pairKeys.Remove(Key(id, other));
            _partners.Remove(ref _partnerHeads[other], id);
        }
        _partners.Clear(ref _partnerHeads[id]);
    }

    public void Update()
    {
        DropSeparatedPairs();
        FindNewPairs();
        Deliver();
    }

    private void DropSeparatedPairs()
    {
        var dirty = _world.ContactDirty;
        for (var d = 0; d < dirty.Count; d++)
        {
            var id = dirty[d];
            var previous = IdListPool.Empty;
            for (var entry = _partnerHeads[id]; entry != IdListPool.Empty;)
            {
                var next = _partners.Next(entry);
                var other = _partners.Id(entry);
                if (Touching(id, other)) previous = entry;
                else
                {
                    _pairKeys.Remove(Key(id, other));
                    _partners.Remove(ref _partnerHeads[other], id);
                    _partners.Unlink(ref _partnerHeads[id], previous, entry);
                }
                entry = next;
            }
        }
    }

    private void FindNewPairs()
    {
        var dirty = _world.ContactDirty;
        var candidates = _world.Candidates;
        for (var d = 0; d < dirty.Count; d++)
        {
            var id = dirty[d];
            ref var p = ref _world.ProxyAt(id);
            p.ContactDirty = false;
            if (p.Collider is null || p.Placement == Placement.Nowhere) continue;
            candidates.Clear();
            var layer = _world.LayerOf(id);
            // Only neighbours on layers with contacts: most are not (items among items), and the
            // grid passes over them without reading a collider.
            if (p.Placement == Placement.Large) AllOthers(candidates);
            else _world.Grid.Gather(p.Cells, candidates, _world.ContactMask(layer));
            for (var c = 0; c < candidates.Count; c++)
            {
                var other = candidates[c];
                if (other == id || !_world.LayersHaveContacts(layer, _world.LayerOf(other))) continue;
                var key = Key(id, other);
                if (_pairKeys.Contains(key) || !Touching(id, other)) continue;
                _pairKeys.Add(key);
                _partners.Add(ref _partnerHeads[id], other);
                _partners.Add(ref _partnerHeads[other], id);
                _began.Add((id, other, p.Collider, _world.ProxyAt(other).Collider!));
            }
        }
        dirty.Clear();
    }
    private void AllOthers(List<int> into)
    {
        for (var id = 0; id < _world.SlotsUsed; id++)
            if (_world.ProxyAt(id).Placement != Placement.Nowhere) into.Add(id);
    }

    /// <summary>Overlap that counts as a contact: a trigger involved, layers that have contacts, different root objects.</summary>
    private bool Touching(int a, int b)
    {
        ref var pa = ref _world.ProxyAt(a);
        ref var pb = ref _world.ProxyAt(b);
        if (pa.Collider is null || pb.Collider is null) return false;
        if (!pa.Collider.IsTrigger && !pb.Collider.IsTrigger) return false;
        if (!_world.LayersHaveContacts(pa.Collider.GameObject.Layer, pb.Collider.GameObject.Layer)) return false;
        if (!pa.Bounds.Intersects(pb.Bounds)) return false;
        if (pa.Collider.Transform.Root == pb.Collider.Transform.Root) return false;
        return Intersections.Overlap(pa.Shape, pb.Shape);
    }

    /// <summary>
    /// Calls run after all bookkeeping, since a handler may move, disable or destroy volumes; a pair
    /// that ended inside an earlier handler is skipped.
    /// </summary>
    private void Deliver()
    {
        for (var i = 0; i < _began.Count; i++)
        {
            var (a, b, colliderA, colliderB) = _began[i];
            if (!StillPaired(a, b, colliderA, colliderB)) continue;
            Notify(colliderA.GameObject, colliderB);
            if (!StillPaired(a, b, colliderA, colliderB)) continue;
            Notify(colliderB.GameObject, colliderA);
        }
        _began.Clear();
    }

    private bool StillPaired(int a, int b, Collider colliderA, Collider colliderB) =>
        _world.ProxyAt(a).Collider == colliderA && _world.ProxyAt(b).Collider == colliderB && _pairKeys.Contains(Key(a, b));

    private void Notify(GameObject target, Collider other)
    {
        var count = target.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var component = target.GetComponentAt(i);
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                component.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                _world.Engine.Log.Error($"{component.GetType().Name} on \"{target.Name}\" failed in OnTriggerEnter: {e}");
            }
        }
    }

    private static ulong Key(int a, int b) =>
        a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;
}
