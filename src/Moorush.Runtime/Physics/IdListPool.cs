namespace Moorush.Runtime;

/// <summary>
/// Many short lists of ids in two shared arrays. A list is the index of its first entry
/// (<see cref="Empty"/> when it holds nothing) kept by its owner, and freed entries are used again,
/// so lists that fill and empty as volumes move allocate nothing once the pool has grown to the
/// busiest moment it has seen. Order within a list is not kept.
/// </summary>
internal sealed class IdListPool(int capacity)
{
    public const int Empty = -1;

    private int[] _ids = new int[Math.Max(1, capacity)];
    private int[] _next = new int[Math.Max(1, capacity)];
    private int _free = Empty;
    private int _used;

    public int Capacity => _ids.Length;

    public int Id(int entry) => _ids[entry];

    public int Next(int entry) => _next[entry];

    public void EnsureCapacity(int entries)
    {
        if (entries <= _ids.Length) return;
        Array.Resize(ref _ids, entries);
        Array.Resize(ref _next, entries);
    }

    /// <summary>Empties every list at once; their owners forget their first entries.</summary>
    public void Reset()
    {
        _free = Empty;
        _used = 0;
    }

    public void Add(ref int list, int id)
    {
        int entry;
        if (_free != Empty)
        {
            entry = _free;
            _free = _next[entry];
        }
        else
        {
            if (_used == _ids.Length) EnsureCapacity(_ids.Length * 2);
            entry = _used++;
        }
        _ids[entry] = id;
        _next[entry] = list;
        list = entry;
    }

    /// <summary>Takes out one occurrence of <paramref name="id"/>; false when the list has none.</summary>
    public bool Remove(ref int list, int id)
    {
        var previous = Empty;
        for (var entry = list; entry != Empty; previous = entry, entry = _next[entry])
        {
            if (_ids[entry] != id) continue;
            Unlink(ref list, previous, entry);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Takes out an entry met while walking the list, <paramref name="previous"/> being the one before
    /// it (<see cref="Empty"/> at the head). Read the entry's <see cref="Next"/> first: it is reused.
    /// </summary>
    public void Unlink(ref int list, int previous, int entry)
    {
        if (previous == Empty) list = _next[entry];
        else _next[previous] = _next[entry];
        _next[entry] = _free;
        _free = entry;
    }

    public void Clear(ref int list)
    {
        while (list != Empty)
        {
            var entry = list;
            list = _next[entry];
            _next[entry] = _free;
            _free = entry;
        }
    }
}
