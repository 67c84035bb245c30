using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Where a volume sits in the grid.</summary>
internal enum Placement : byte
{
    /// <summary>Not findable: its bounds are not finite numbers.</summary>
    Nowhere,
    Cells,
    /// <summary>Too big for cells, or too far out for the block: on a short list every query looks at.</summary>
    Large,
}

/// <summary>
/// Uniform grid over world space. A volume is listed in every cell its bounds touch. The cells are
/// one dense block that grows, with room to spare, only when a volume lands outside it, and their
/// lists share one pool of entries: a scene that has settled moves volumes between cells without
/// allocating.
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
    /// <summary>The block never grows past this many cells (4 MB of list heads); a volume further out goes on the large list.</summary>
    private const long MaxBlockCells = 1 << 20;
    /// <summary>Cells the pool holds per volume the grid has room for: most volumes touch one to four.</summary>
    private const int EntriesPerVolume = 4;

    private readonly IdListPool _entries = new(256 * EntriesPerVolume);
    private readonly List<int> _large = new();
    private CellRange _block = new(0, 0, 0, -1, -1, -1);
    private int[] _heads = [];
    private int _spanY, _spanZ;
    private int[] _visitStamps = new int[256];
    private int _stamp;

    /// <summary>Every cell any volume was ever listed in lies within this range.</summary>
    public CellRange Occupied { get; private set; } = new(0, 0, 0, -1, -1, -1);

    public IReadOnlyList<int> Large => _large;

    /// <summary>The lists' entries: a cell's list starts at <see cref="FirstEntry"/>.</summary>
    public IdListPool Entries => _entries;

    public void EnsureCapacity(int volumes)
    {
        if (volumes > _visitStamps.Length) Array.Resize(ref _visitStamps, Math.Max(volumes, _visitStamps.Length * 2));
        _entries.EnsureCapacity(volumes * EntriesPerVolume);
    }

    public Placement Insert(int id, in CellRange range, bool finite)
    {
        if (!finite) return Placement.Nowhere;
        if (range.CellCount > MaxCellsPerVolume || !Cover(range))
        {
            _large.Add(id);
            return Placement.Large;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
            _entries.Add(ref _heads[IndexOf(x, y, z)], id);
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
            _entries.Remove(ref _heads[IndexOf(x, y, z)], id);
    }

    public static CellRange RangeOf(in Bounds bounds)
    {
        var min = (bounds.Min - Origin) / CellSize;
        var max = (bounds.Max - Origin) / CellSize;
        return new CellRange(CellRange.Cell(min.X), CellRange.Cell(min.Y), CellRange.Cell(min.Z),
            CellRange.Cell(max.X), CellRange.Cell(max.Y), CellRange.Cell(max.Z));
    }

    /// <summary>The first entry of a cell's list; <see cref="IdListPool.Empty"/> for an empty cell or one outside the block.</summary>
    public int FirstEntry(int x, int y, int z) => _block.Contains(x, y, z) ? _heads[IndexOf(x, y, z)] : IdListPool.Empty;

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

    /// <summary>Adds to <paramref name="into"/>, once each, the volumes listed in the range's cells and the large ones.</summary>
    public void Gather(in CellRange range, List<int> into)
    {
        BeginVisit();
        for (var i = 0; i < _large.Count; i++)
            if (FirstVisit(_large[i])) into.Add(_large[i]);
        var clipped = range.Intersect(Occupied);
        if (clipped.IsEmpty) return;
        for (var x = clipped.MinX; x <= clipped.MaxX; x++)
        for (var y = clipped.MinY; y <= clipped.MaxY; y++)
        for (var z = clipped.MinZ; z <= clipped.MaxZ; z++)
            for (var entry = _heads[IndexOf(x, y, z)]; entry != IdListPool.Empty; entry = _entries.Next(entry))
            {
                var id = _entries.Id(entry);
                if (FirstVisit(id)) into.Add(id);
            }
    }

    private int IndexOf(int x, int y, int z) => ((x - _block.MinX) * _spanY + (y - _block.MinY)) * _spanZ + (z - _block.MinZ);

    /// <summary>
    /// Grows the block to take in <paramref name="range"/>, a quarter of its size again on every side
    /// so that a volume edging further out does not grow it at once again; false when that would pass
    /// the block's limit.
    /// </summary>
    private bool Cover(in CellRange range)
    {
        if (_block.Contains(range.MinX, range.MinY, range.MinZ) && _block.Contains(range.MaxX, range.MaxY, range.MaxZ)) return true;
        var needed = _block.IsEmpty ? range : _block.Union(range);
        if (needed.CellCount > MaxBlockCells) return false;
        var grown = Padded(needed);
        if (grown.CellCount > MaxBlockCells) grown = needed;

        var heads = new int[grown.CellCount];
        Array.Fill(heads, IdListPool.Empty);
        var old = _block;
        var oldHeads = _heads;
        var oldSpanY = _spanY;
        var oldSpanZ = _spanZ;
        _block = grown;
        _heads = heads;
        _spanY = grown.MaxY - grown.MinY + 1;
        _spanZ = grown.MaxZ - grown.MinZ + 1;
        if (old.IsEmpty) return true;
        for (var x = old.MinX; x <= old.MaxX; x++)
        for (var y = old.MinY; y <= old.MaxY; y++)
        {
            var from = ((x - old.MinX) * oldSpanY + (y - old.MinY)) * oldSpanZ;
            Array.Copy(oldHeads, from, heads, IndexOf(x, y, old.MinZ), oldSpanZ);
        }
        return true;
    }

    private static CellRange Padded(in CellRange r)
    {
        static int Pad(int min, int max) => Math.Max(1, (max - min + 1) / 4);
        var px = Pad(r.MinX, r.MaxX);
        var py = Pad(r.MinY, r.MaxY);
        var pz = Pad(r.MinZ, r.MaxZ);
        return new CellRange(
            Math.Max(r.MinX - px, -CellRange.Limit), Math.Max(r.MinY - py, -CellRange.Limit), Math.Max(r.MinZ - pz, -CellRange.Limit),
            Math.Min(r.MaxX + px, CellRange.Limit - 1), Math.Min(r.MaxY + py, CellRange.Limit - 1), Math.Min(r.MaxZ + pz, CellRange.Limit - 1));
    }
}
