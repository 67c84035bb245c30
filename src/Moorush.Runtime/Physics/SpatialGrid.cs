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
/// Uniform hashed grid over world space. A volume is listed in every cell its bounds touch; cells
/// are created on first use and kept, so a scene that has settled adds and drops nothing.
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

    private readonly Dictionary<long, int> _cellIndex = new();
    private readonly List<List<int>> _cells = new();
    private readonly List<int> _large = new();
    private int[] _visitStamps = new int[256];
    private int _stamp;

    /// <summary>Every cell ever created lies within this range.</summary>
    public CellRange Occupied { get; private set; } = new(0, 0, 0, -1, -1, -1);

    public IReadOnlyList<int> Large => _large;

    public void EnsureCapacity(int volumes)
    {
        if (volumes > _visitStamps.Length) Array.Resize(ref _visitStamps, Math.Max(volumes, _visitStamps.Length * 2));
    }

    public Placement Insert(int id, in CellRange range, bool finite)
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
            CellFor(x, y, z).Add(id);
        return Placement.Cells;
    }

    public void Remove(int id, Placement placement, in CellRange range)
    {
        if (placement == Placement.Large) _large.SwapRemove(id);
        if (placement != Placement.Cells) return;
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
            if (_cellIndex.TryGetValue(CellRange.Key(x, y, z), out var cell)) _cells[cell].SwapRemove(id);
    }

    public static CellRange RangeOf(in Bounds bounds)
    {
        var min = (bounds.Min - Origin) / CellSize;
        var max = (bounds.Max - Origin) / CellSize;
        return new CellRange(CellRange.Cell(min.X), CellRange.Cell(min.Y), CellRange.Cell(min.Z),
            CellRange.Cell(max.X), CellRange.Cell(max.Y), CellRange.Cell(max.Z));
    }

    public List<int>? CellAt(int x, int y, int z) =>
        _cellIndex.TryGetValue(CellRange.Key(x, y, z), out var cell) ? _cells[cell] : null;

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
        AddUnvisited(_large, into);
        var clipped = range.Intersect(Occupied);
        if (clipped.IsEmpty) return;
        if (clipped.CellCount > _cells.Count)
        {
            // A query wider than the populated grid: walking the cells that exist is cheaper.
            for (var i = 0; i < _cells.Count; i++) AddUnvisited(_cells[i], into);
            return;
        }
        for (var x = clipped.MinX; x <= clipped.MaxX; x++)
        for (var y = clipped.MinY; y <= clipped.MaxY; y++)
        for (var z = clipped.MinZ; z <= clipped.MaxZ; z++)
        {
            var cell = CellAt(x, y, z);
            if (cell is not null) AddUnvisited(cell, into);
        }
    }

    private void AddUnvisited(List<int> ids, List<int> into)
    {
        for (var i = 0; i < ids.Count; i++)
            if (FirstVisit(ids[i])) into.Add(ids[i]);
    }

    private List<int> CellFor(int x, int y, int z)
    {
        var key = CellRange.Key(x, y, z);
        if (_cellIndex.TryGetValue(key, out var index)) return _cells[index];
        var cell = new List<int>(4);
        _cellIndex.Add(key, _cells.Count);
        _cells.Add(cell);
        var here = new CellRange(x, y, z, x, y, z);
        Occupied = Occupied.IsEmpty ? here : Occupied.Union(here);
        return cell;
    }
}
