namespace Moorush.Desktop.Rendering;

/// <summary>What the world has drawn since the window opened, for --stats to report per frame.</summary>
internal static class DrawCounts
{
    public static long MeshInstances { get; private set; }
    public static long InstancedDraws { get; private set; }
    public static long Triangles { get; private set; }
    public static long Quads { get; private set; }

    public static void CountInstancedDraw(int instances, int trianglesEach)
    {
        InstancedDraws++;
        MeshInstances += instances;
        Triangles += (long)instances * trianglesEach;
    }

    public static void CountQuad() => Quads++;
}
