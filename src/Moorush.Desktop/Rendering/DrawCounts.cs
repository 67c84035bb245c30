/*
 * Adds up draws, mesh instances, triangles and quads in static totals that the code here only ever
 * increases. Per-frame figures therefore come from differences: a caller keeps a ShapeSnapshot,
 * lets frames pass, then gives it to ShapeBreakdown with the number of frames since. Triangles and
 * the per-shape table are fed by separate calls, so neither updates the other.
 */
using System.Globalization;
using System.Text;
using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>What the world has drawn since the window opened, for --stats to report per frame.</summary>
internal static class DrawCounts
{
    /// <summary>
    /// Must stay above ShapeTriangles: static initialisers run in textual order, and the table
    /// would otherwise get zero rows.
    /// </summary>
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly long[,] ShapeTriangles = new long[ShapeCount, WorldMeshDetail.LevelCount];

    public static long MeshInstances { get; private set; }
    public static long InstancedDraws { get; private set; }
    public static long Triangles { get; private set; }
    public static long Quads { get; private set; }

    public static void CountInstancedDraw(int instances, int trianglesEach)
    {
        InstancedDraws++;
        MeshInstances += instances;
        // Widened before multiplying, since 50,000 instances of 50,000 triangles already overflow
        // an int.
        Triangles += (long)instances * trianglesEach;
    }

    public static void CountQuad() => Quads++;

    /// <summary>Triangles one placed mesh brings, by shape and level of detail.</summary>
    public static void CountShape(PrimitiveShape shape, int level, int triangles)
    {
        // The unsigned casts turn negatives into huge values, so one comparison rejects both ends;
        // out-of-range pairs are dropped silently.
        if ((uint)shape < (uint)ShapeCount && (uint)level < WorldMeshDetail.LevelCount) ShapeTriangles[(int)shape, level] += triangles;
    }

    /// <summary>
    /// "sphere 1200 (0:100 1:300 2:800), cube 96 (0:96)": triangles per frame by shape, largest first,
    /// then by level from coarsest; levels and shapes that drew nothing are left out.
    /// </summary>
    public static string ShapeBreakdown(long[,] since, double frames)
    {
        var culture = CultureInfo.InvariantCulture;
        var order = Enumerable.Range(0, ShapeCount).OrderByDescending(shape => Sum(ShapeTriangles, shape) - Sum(since, shape));
        var text = new StringBuilder();
        foreach (var shape in order)
        {
            var total = Sum(ShapeTriangles, shape) - Sum(since, shape);
            if (total <= 0) continue;
            if (text.Length > 0) text.Append(", ");
            // 6000 triangles over 5 frames print as 1200; levels are rounded separately, so they
            // may not add up to it.
            text.Append(culture, $"{((PrimitiveShape)shape).ToString().ToLowerInvariant()} {total / frames:0} (");
            var first = true;
            for (var level = 0; level < WorldMeshDetail.LevelCount; level++)
            {
                var drawn = ShapeTriangles[shape, level] - since[shape, level];
                if (drawn <= 0) continue;
                text.Append(culture, $"{(first ? "" : " ")}{level}:{drawn / frames:0}");
                first = false;
            }
            text.Append(')');
        }
        return text.ToString();
    }

    /// <summary>
    /// A copy, because the live table keeps growing and would make every difference zero.
    /// </summary>
    public static long[,] ShapeSnapshot() => (long[,])ShapeTriangles.Clone();

    private static long Sum(long[,] table, int shape)
    {
        long sum = 0;
        for (var level = 0; level < WorldMeshDetail.LevelCount; level++) sum += table[shape, level];
        return sum;
    }
}
