namespace Moorush.Desktop.Rendering;

/// <summary>
/// The typefaces that ship beside the game (Assets/Fonts), and the characters both of them draw.
/// Read once per run; a missing or unreadable file leaves its bytes empty and the set to the
/// characters of raylib's built-in font.
/// </summary>
internal static class ShippedFonts
{
    private static readonly Lazy<byte[]> RegularBytes = new(() => Read("DejaVuSans.ttf"));
    private static readonly Lazy<byte[]> BoldBytes = new(() => Read("DejaVuSans-Bold.ttf"));
    private static readonly Lazy<GlyphSet> CoveredGlyphs = new(() =>
        Regular.Length > 0 && Bold.Length > 0
            ? GlyphSet.Covered(TrueTypeCmap.Read(Regular), TrueTypeCmap.Read(Bold))
            : GlyphSet.Covered(BuiltInFontCharacters()));

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    public static byte[] Regular => RegularBytes.Value;
    public static byte[] Bold => BoldBytes.Value;

    /// <summary>What the interface's text is drawn with; any other character is drawn as a box.</summary>
    public static GlyphSet Glyphs => CoveredGlyphs.Value;

    private static byte[] Read(string name)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(Folder, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static HashSet<int> BuiltInFontCharacters() => [.. Enumerable.Range(0x20, 0x7E - 0x20 + 1)];
}
