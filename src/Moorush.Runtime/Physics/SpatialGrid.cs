using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Where a volume sits in the grid.</summary>
internal enum Placement : byte
{
    /// <summary>Not findable: its bounds are not finite numbers.</summary>
    Nowhere,
    Cells,
    /// <summary>Too big for cells: on a short list every query looks at.</summary>
    Large,
}

/// <summary>
/// Uniform grid over world space, hashed into a table of buckets. A volume is listed in the bucket of
/// every cell its bounds touch, each entry keyed with its cell so that cells sharing a bucket are told
/// apart. The table is sized with the number of volumes and the lists share one pool of
/// entries, so volumes moving anywhere, into cells never met before included, allocate nothing.
/// Each entry is tagged with its volume's layer bit and each bucket keeps the union of its tags, so
/// a search for a few layers (a creature looking for cows among thousands of items) skips the
/// buckets that hold none of them without walking their entries.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;

    /// <summary>
    /// Cell corner nearest the world origin. Half a cell down, so volumes standing on the ground at
    /// y = 0 sit in one layer of cells instead of straddling two.
    /// </summary>
    public static readonly Vector3 Origin = new(0f, -CellSize / 2f, 0f);
    private const int MaxCellsPerVolume = 64;
    /// <summary>Buckets per volume the table keeps at least: few cells share one.</summary>
    private const int BucketsPerVolume = 2;
    /// <summary>
    /// Cells the pool holds per volume the grid has room for. A meadow's volumes touch 1.2 cells on
    /// average; the slack is for the movers, and a pool that runs short grows.
    /// </summary>
    private const int EntriesPerVolume = 2;
    private const int FirstVolumes = 256;

    private readonly IdListPool _entries = new(FirstVolumes * EntriesPerVolume);
    private readonly List<int> _large = new();
    private int[] _buckets = Buckets(FirstVolumes * BucketsPerVolume);
    private int[] _bucketLayers = new int[FirstVolumes * BucketsPerVolume];
    /// <summary>32 less the table's size in bits.</summary>
    private int _shift = ShiftFor(FirstVolumes * BucketsPerVolume);
    private int[] _visitStamps = new int[FirstVolumes];
    private int _stamp;

    /// <summary>Every cell any volume was ever listed in lies within this range.</summary>
    public CellRange Occupied { get; private set; } = new(0, 0, 0, -1, -1, -1);

    public IReadOnlyList<int> Large => _large;

    /// <summary>The lists' entries: a cell's bucket starts at <see cref="FirstEntry"/>; its own entries carry its key.</summary>
    public IdListPool Entries => _entries;

    /// <summary>
    /// Makes room for this many volumes. True when the table of buckets grew: it is then empty of
    /// volumes in cells, and the caller lists them again.
    /// </summary>
    public bool EnsureCapacity(int volumes)
    {
        if (volumes > _visitStamps.Length) Array.Resize(ref _visitStamps, Math.Max(volumes, _visitStamps.Length * 2));
        _entries.EnsureCapacity(volumes * EntriesPerVolume);
        if (volumes * BucketsPerVolume <= _buckets.Length) return false;
        var size = _buckets.Length;
        while (size < volumes * BucketsPerVolume) size *= 2;
        _buckets = Buckets(size);
        _bucketLayers = new int[size];
        _shift = ShiftFor(size);
        _entries.Reset();
        return true;
    }

    /// <summary>Lists a volume in the range's cells, tagged with <paramref name="layerBit"/> (0 for a layer outside every mask).</summary>
    public Placement Insert(int id, in CellRange range, bool finite, int layerBit)
    {
        if (!finite) return Placement.Nowhere;
        if (range.CellCount > MaxCellsPerVolume)
        {
            _large.Add(id);
            return Placement.Large;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = KeyOf(x, y, z);
                    var bucket = BucketOf(key);
                    _entries.Add(ref _buckets[bucket], id, key, layerBit);
                    _bucketLayers[bucket] |= layerBit;
                }
        Occupied = Occupied.IsEmpty ? range : Occupied.Union(range);
        return Placement.Cells;
    }

    public void Remove(int id, Placement placement, in CellRange range)
    {
        if (placement == Placement.Large) _large.SwapRemove(id);
        if (placement != Placement.Cells) return;
        for (var x = range.MinX; x <= range.MaxX; x++)
            for (var y = range.MinY; y <= range.MaxY; y++)
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    var key = KeyOf(x, y, z);
                    var bucket = BucketOf(key);
                    _entries.Remove(ref _buckets[bucket], id, key);
                    _bucketLayers[bucket] = LayersIn(_buckets[bucket]);
                }
    }

    private int LayersIn(int bucketHead)
    {
        var layers = 0;
        for (var entry = bucketHead; entry != IdListPool.Empty; entry = _entries.Next(entry)) layers |= _entries.Tag(entry);
        return layers;
    }

    public static CellRange RangeOf(in Bounds bounds)
    {
        var min = (bounds.Min - Origin) / CellSize;
        var max = (bounds.Max - Origin) / CellSize;
        return new CellRange(CellRange.Cell(min.X), CellRange.Cell(min.Y), CellRange.Cell(min.Z),
            CellRange.Cell(max.X), CellRange.Cell(max.Y), CellRange.Cell(max.Z));
    }

    /// <summary>The first entry of the bucket a cell's volumes are in; those of the cell carry <paramref name="key"/>.</summary>
    public int FirstEntry(int x, int y, int z, out int key)
    {
        key = KeyOf(x, y, z);
        return _buckets[BucketOf(key)];
    }

    /// <summary>Starts a query: from now on <see cref="FirstVisit"/> is true once per volume.</summary>
    public void BeginVisit()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_visitStamps);
            _stamp = 1;
        }
    }

    public bool FirstVisit(int id)
    {
        if (_visitStamps[id] == _stamp) return false;
        _visitStamps[id] = _stamp;
        return true;
    }

    /// <summary>
    /// Adds to <paramref name="into"/>, once each, the large volumes and those listed in the range's
    /// cells on the layers of <paramref name="layerMask"/>.
    /// </summary>
    public void Gather(in CellRange range, List<int> into, int layerMask = Layers.All)
    {
        BeginVisit();
        for (var i = 0; i < _large.Count; i++)
            if (FirstVisit(_large[i])) into.Add(_large[i]);
        var clipped = range.Intersect(Occupied);
        if (clipped.IsEmpty) return;
        if (clipped.CellCount > _buckets.Length)
        {
            // A query wider than the table: walking every bucket once is cheaper, and what lies
            // outside the range is only a candidate more.
            for (var b = 0; b < _buckets.Length; b++)
            {
                if ((_bucketLayers[b] & layerMask) == 0) continue;
                for (var entry = _buckets[b]; entry != IdListPool.Empty; entry = _entries.Next(entry))
                    if ((_entries.Tag(entry) & layerMask) != 0) Visit(_entries.Id(entry), into);
            }
            return;
        }
        for (var x = clipped.MinX; x <= clipped.MaxX; x++)
            for (var y = clipped.MinY; y <= clipped.MaxY; y++)
                for (var z = clipped.MinZ; z <= clipped.MaxZ; z++)
                {
                    var key = KeyOf(x, y, z);
                    var bucket = BucketOf(key);
                    if ((_bucketLayers[bucket] & layerMask) == 0) continue;
                    for (var entry = _buckets[bucket]; entry != IdListPool.Empty; entry = _entries.Next(entry))
                        if (_entries.Key(entry) == key && (_entries.Tag(entry) & layerMask) != 0) Visit(_entries.Id(entry), into);
                }
    }

    private void Visit(int id, List<int> into)
    {
        if (FirstVisit(id)) into.Add(id);
    }

    /// <summary>
    /// A cell's coordinates packed into one number: distinct within 16 km across and 1 km up, and
    /// cells further apart that share one only give a query a candidate more.
    /// </summary>
    private static int KeyOf(int x, int y, int z) => (int)(((uint)x & 0xFFF) << 20 | ((uint)y & 0xFF) << 12 | ((uint)z & 0xFFF));

    /// <summary>The key's top bits after a Fibonacci multiply: neighbouring cells land far apart.</summary>
    private int BucketOf(int key) => (int)(((uint)key * 2654435769u) >> _shift);

    private static int ShiftFor(int count) => 32 - System.Numerics.BitOperations.Log2((uint)count);

    private static int[] Buckets(int count)
    {
        var buckets = new int[count];
        Array.Fill(buckets, IdListPool.Empty);
        return buckets;
    }
}
