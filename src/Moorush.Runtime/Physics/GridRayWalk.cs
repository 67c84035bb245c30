using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// Steps a ray through the grid's occupied cells in the order it crosses them, so a caller can stop
/// as soon as its nearest hit lies before the next cell.
/// </summary>
internal struct GridRayWalk
{
    private readonly SpatialGrid _grid;
    private readonly CellRange _occupied;
    private readonly float _end;
    private Vector3 _nextBoundary;
    private readonly Vector3 _boundaryStep;
    private readonly int _stepX, _stepY, _stepZ;
    private int _x, _y, _z;
    private bool _done;

    /// <summary>Walks the cells a ray crosses; <paramref name="direction"/> must be a unit vector.</summary>
    public GridRayWalk(SpatialGrid grid, Vector3 origin, Vector3 direction, float maxDistance)
    {
        _grid = grid;
        _occupied = grid.Occupied;
        // The walk works in grid space; distances along the ray are the same there.
        origin -= SpatialGrid.Origin;
        var start = 0f;
        _end = 0f;
        _done = _occupied.IsEmpty || !ClipToBox(_occupied.ToGridSpaceBounds(SpatialGrid.CellSize), origin, direction, maxDistance, out start, out _end);
        _nextBoundary = default;
        _boundaryStep = default;
        _stepX = _stepY = _stepZ = 0;
        _x = _y = _z = 0;
        if (_done) return;

        var entry = (origin + direction * start) / SpatialGrid.CellSize;
        _x = Math.Clamp(CellRange.Cell(entry.X), _occupied.MinX, _occupied.MaxX);
        _y = Math.Clamp(CellRange.Cell(entry.Y), _occupied.MinY, _occupied.MaxY);
        _z = Math.Clamp(CellRange.Cell(entry.Z), _occupied.MinZ, _occupied.MaxZ);
        Axis(origin.X, direction.X, _x, out _stepX, out var bx, out var sx);
        Axis(origin.Y, direction.Y, _y, out _stepY, out var by, out var sy);
        Axis(origin.Z, direction.Z, _z, out _stepZ, out var bz, out var sz);
        _nextBoundary = new Vector3(bx, by, bz);
        _boundaryStep = new Vector3(sx, sy, sz);
    }

    /// <summary>
    /// The first entry of the next cell's bucket on the ray (<see cref="IdListPool.Empty"/> when it holds
    /// nothing), the key the cell's own entries carry, and the distance at which the ray leaves it.
    /// </summary>
    public bool Next(out int firstEntry, out int key, out float exitDistance)
    {
        firstEntry = IdListPool.Empty;
        key = 0;
        exitDistance = 0f;
        if (_done) return false;
        firstEntry = _grid.FirstEntry(_x, _y, _z, out key);
        var b = _nextBoundary;
        exitDistance = MathF.Min(b.X, MathF.Min(b.Y, b.Z));
        if (exitDistance >= _end)
        {
            _done = true;
            return true;
        }
        if (b.X <= b.Y && b.X <= b.Z) { _x += _stepX; _nextBoundary.X += _boundaryStep.X; }
        else if (b.Y <= b.Z) { _y += _stepY; _nextBoundary.Y += _boundaryStep.Y; }
        else { _z += _stepZ; _nextBoundary.Z += _boundaryStep.Z; }
        _done = !_occupied.Contains(_x, _y, _z);
        return true;
    }

    private static void Axis(float origin, float direction, int cell, out int step, out float firstBoundary, out float boundaryStep)
    {
        if (direction == 0f)
        {
            step = 0;
            firstBoundary = boundaryStep = float.PositiveInfinity;
            return;
        }
        step = direction > 0f ? 1 : -1;
        var edge = (direction > 0f ? cell + 1 : cell) * SpatialGrid.CellSize;
        firstBoundary = MathF.Max(0f, (edge - origin) / direction);
        boundaryStep = SpatialGrid.CellSize / MathF.Abs(direction);
    }

    /// <summary>The stretch of the ray, within 0..maxDistance, that lies inside the box.</summary>
    private static bool ClipToBox(in Bounds box, Vector3 origin, Vector3 direction, float maxDistance, out float start, out float end)
    {
        start = 0f;
        end = maxDistance;
        var min = box.Min;
        var max = box.Max;
        for (var i = 0; i < 3; i++)
        {
            if (direction[i] == 0f)
            {
                if (origin[i] < min[i] || origin[i] > max[i]) return false;
                continue;
            }
            var t1 = (min[i] - origin[i]) / direction[i];
            var t2 = (max[i] - origin[i]) / direction[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            start = MathF.Max(start, t1);
            end = MathF.Min(end, t2);
            if (start > end) return false;
        }
        return true;
    }
}
