namespace Moorush.Desktop.Rendering;

/// <summary>How finely a shape is drawn, from its size on screen.</summary>
internal static class WorldMeshDetail
{
    /// <summary>The level of a part too small to see: it is not drawn.</summary>
    public const int Unseen = -1;

    /// <summary>Under a pixel across a part would cover one pixel at most, or none.</summary>
    private const float SmallestPixels = 1f;

    /// <summary>
    /// Up to how many pixels across each level but the finest draws. Up to there its outline strays at
    /// most about 1.2 pixels from the true round one (a side of four up to 8 pixels, of sixteen up to 128).
    /// </summary>
    private static readonly float[] LargestPixels = [8f, 18f, 32f, 72f, 128f];

    public static int LevelCount => WorldLatheMesh.Details.Length;

    public static int FinestLevel => LevelCount - 1;

    /// <summary>The level for a part <paramref name="pixels"/> across; one step coarser at the lowest quality.</summary>
    public static int Level(float pixels, int quality)
    {
        if (!(pixels >= SmallestPixels)) return Unseen;
        var level = 0;
        while (level < LargestPixels.Length && pixels >= LargestPixels[level]) level++;
        return quality == 0 ? Math.Max(0, level - 1) : level;
    }

    /// <summary>A cylinder under a pixel high on screen shows its caps only: its side would be a hairline at most.</summary>
    public static bool SideShows(float heightPixels) => heightPixels >= SmallestPixels;
}
