using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// A typeface rasterised on the CPU, glyphs and atlas image, the way raylib loads a TrueType font
/// before it uploads the atlas. Needs no window, so it can be made on a worker thread while the window
/// opens; <see cref="ToFont"/> (on the window's thread) uploads it.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>What raylib pads each glyph of a TrueType atlas with.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Rasterises <paramref name="file"/> at <paramref name="size"/> pixels for <paramref name="codepoints"/>; null when it cannot be read.</summary>
    public static FontRaster? Rasterise(byte[] file, int size, int[] codepoints)
    {
        if (file.Length == 0 || codepoints.Length == 0) return null;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
        }
    }

    /// <summary>Uploads the atlas and hands the glyphs over to the font, which then owns them. Needs an open window.</summary>
    public Font ToFont()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
