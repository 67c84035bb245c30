namespace Moorush.Runtime;

/// <summary>
/// Many short lists of ids in one shared array. A list is the index of its first entry
/// (<see cref="Empty"/> when it holds nothing) kept by its owner, and freed entries are used again,
/// so lists that fill and empty as volumes move allocate nothing once the pool has grown to the
/// busiest moment it has seen. Each entry carries a key its owner may use to tell entries of one
/// list apart, and a tag it may filter by. Order within a list is not kept.
/// </summary>
internal sealed class IdListPool(int capacity)
{
    public const int Empty = -1;

    private Entry[] _entries = new Entry[Math.Max(1, capacity)];
    private int _free = Empty;
    private int _used;

    public int Id(int entry) => _entries[entry].Id;

    public int Key(int entry) => _entries[entry].Key;

    public int Tag(int entry) => _entries[entry].Tag;

    public int Next(int entry) => _entries[entry].Next;

    public void EnsureCapacity(int entries)
    {
        if (entries > _entries.Length) Array.Resize(ref _entries, entries);
    }

    /// <summary>Empties every list at once; their owners forget their first entries.</summary>
    public void Reset()
    {
        _free = Empty;
        _used = 0;
    }

    public void Add(ref int list, int id, int key = 0, int tag = 0)
    {
        int entry;
        if (_free != Empty)
        {
            entry = _free;
            _free = _entries[entry].Next;
        }
        else
        {
            if (_used == _entries.Length) EnsureCapacity(_entries.Length * 2);
            entry = _used++;
        }
        _entries[entry] = new Entry(id, key, tag, list);
        list = entry;
    }

    /// <summary>Takes out one entry of <paramref name="id"/> with <paramref name="key"/>; false when the list has none.</summary>
    public bool Remove(ref int list, int id, int key = 0)
    {
        var previous = Empty;
        for (var entry = list; entry != Empty; previous = entry, entry = _entries[entry].Next)
        {
            if (_entries[entry].Id != id || _entries[entry].Key != key) continue;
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
        if (previous == Empty) list = _entries[entry].Next;
        else _entries[previous].Next = _entries[entry].Next;
        _entries[entry].Next = _free;
        _free = entry;
    }

    public void Clear(ref int list)
    {
        while (list != Empty)
        {
            var entry = list;
            list = _entries[entry].Next;
            _entries[entry].Next = _free;
            _free = entry;
        }
    }

    private struct Entry(int id, int key, int tag, int next)
    {
        public readonly int Id = id;
        public readonly int Key = key;
        public readonly int Tag = tag;
        public int Next = next;
    }
}
