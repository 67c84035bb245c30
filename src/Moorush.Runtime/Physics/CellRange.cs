/*
 * Turns grid-scaled coordinates into clamped cell numbers, combines blocks of cells, and packs a
 * cell into a single key. Both ends of a block are inclusive, so a minimum above its maximum on
 * any axis means empty.
 */
using System.Numerics;

namespace Moorush.Runtime;

/// <summary>An inclusive block of grid cells.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
{
    /// <summary>Cell coordinates are kept within ±2^20 so three of them pack into one 64-bit key.</summary>
    public const int Limit = 1 << 20;

    public bool IsEmpty => MinX > MaxX || MinY > MaxY || MinZ > MaxZ;

    /// <summary>
    /// Widened to long before multiplying, as two axes of 2^21 cells already exceed an int.
    /// </summary>
    public long CellCount => IsEmpty ? 0 : (long)(MaxX - MinX + 1) * (MaxY - MinY + 1) * (MaxZ - MinZ + 1);

    public static int Cell(float scaled)
    {
        var floored = MathF.Floor(scaled);
        return floored <= -Limit ? -Limit : floored >= Limit - 1 ? Limit - 1 : (int)floored;
    }

    public CellRange Union(in CellRange other) => new(
        Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Min(MinZ, other.MinZ),
        Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY), Math.Max(MaxZ, other.MaxZ));

    /// <summary>
    /// Blocks that don't meet come out empty: 0..2 with 5..7 gives 5..2.
    /// </summary>
    public CellRange Intersect(in CellRange other) => new(
        Math.Max(MinX, other.MinX), Math.Max(MinY, other.MinY), Math.Max(MinZ, other.MinZ),
        Math.Min(MaxX, other.MaxX), Math.Min(MaxY, other.MaxY), Math.Min(MaxZ, other.MaxZ));

    public bool Contains(int x, int y, int z) =>
        x >= MinX && x <= MaxX && y >= MinY && y <= MaxY && z >= MinZ && z <= MaxZ;

    /// <summary>The block's extent in grid space (world space less <see cref="SpatialGrid.Origin"/>).</summary>
    public Bounds ToGridSpaceBounds(float cellSize) =>
        Bounds.FromMinMax(new Vector3(MinX, MinY, MinZ) * cellSize, new Vector3(MaxX + 1, MaxY + 1, MaxZ + 1) * cellSize);

    /// <summary>
    /// Each offset coordinate must fit 21 bits, or it spills into its neighbour's; Cell's clamp to
    /// -2^20..2^20-1 ensures that.
    /// </summary>
    public static long Key(int x, int y, int z) =>
        ((long)(x + Limit) << 42) | ((long)(y + Limit) << 21) | (long)(z + Limit);
}
