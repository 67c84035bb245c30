using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The interface's two typefaces, the ones shipped with the game, rasterised once at a large size and
/// filtered so they stay smooth when drawn smaller. They start with the Latin characters and the
/// symbols (<see cref="GlyphSet.LatinCodepoints"/>); the first text that needs Greek, Cyrillic or
/// Latin Extended-B swaps in the faces with every character of <see cref="ShippedFonts.Glyphs"/>,
/// whose atlases are four times the size. Both are rasterised on worker threads from start-up on.
/// Falls back to the built-in bitmap font when the files are missing.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int AtlasSize = 96;

    private static Faces? _latin;
    private static Faces? _all;

    private readonly bool _owned;
    private bool _hasAll;

    private Fonts(Font regular, Font bold, bool owned)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
    }

    public Font Regular { get; private set; }
    public Font Bold { get; private set; }

    /// <summary>
    /// Starts rasterising on worker threads, the Latin faces first, so the first frame that writes text
    /// finds them ready instead of spending a tenth of a second on them. Needs no window.
    /// </summary>
    public static void BeginRasterising()
    {
        _latin ??= Faces.Rasterise(ShippedFonts.Glyphs.LatinCodepoints, after: null);
        _all ??= Faces.Rasterise(ShippedFonts.Glyphs.Codepoints, after: _latin);
    }

    /// <summary>Waits for rasterising begun and never collected: raylib's code must not be running when the process exits.</summary>
    public static void EndRasterising()
    {
        _latin?.Wait();
        _all?.Wait();
        _latin = _all = null;
    }

    /// <summary>Needs an open window. Writes one log line if it has to use the built-in font.</summary>
    public static Fonts Load(Log log)
    {
        BeginRasterising();
        if (Take(ref _latin) is { } faces)
        {
            var fonts = new Fonts(faces.Regular, faces.Bold, owned: true);
            fonts._hasAll = ShippedFonts.Glyphs.LatinCodepoints.Length == ShippedFonts.Glyphs.Codepoints.Length;
            return fonts;
        }
        log.Info($"The interface's fonts are missing from {ShippedFonts.Folder}; using the built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new Fonts(builtIn, builtIn, owned: false);
    }

    /// <summary>Makes sure every character of <paramref name="text"/> that the set draws is in the faces. Needs an open window.</summary>
    public void Cover(ReadOnlySpan<char> text)
    {
        if (_hasAll || !_owned || !ShippedFonts.Glyphs.NeedsMoreThanLatin(text)) return;
        _hasAll = true;
        BeginRasterising();
        if (Take(ref _all) is not { } faces) return;
        Unload(Bold, Regular);
        Regular = faces.Regular;
        Bold = faces.Bold;
    }

    public void Dispose()
    {
        if (_owned) Unload(Bold, Regular);
    }

    internal static Font LoadSmooth(byte[] file, int size)
    {
        var codepoints = ShippedFonts.Glyphs.Codepoints;
        return Smooth(Raylib.LoadFontFromMemory(".ttf", file, size, codepoints, codepoints.Length));
    }

    /// <summary>Uploads a pair once rasterised; null when either face could not be had. Each raster goes to one font only.</summary>
    private static (Font Regular, Font Bold)? Take(ref Faces? faces)
    {
        var pending = faces;
        faces = null;
        if (pending?.Result() is not { } rasters) return null;
        var regular = Smooth(rasters.Regular.ToFont());
        var bold = Smooth(rasters.Bold.ToFont());
        if (Raylib.IsFontValid(regular) && Raylib.IsFontValid(bold)) return (regular, bold);
        Unload(bold, regular);
        return null;
    }

    private static void Unload(Font bold, Font regular)
    {
        if (Raylib.IsFontValid(bold)) Raylib.UnloadFont(bold);
        if (!regular.Texture.Id.Equals(bold.Texture.Id) && Raylib.IsFontValid(regular)) Raylib.UnloadFont(regular);
    }

    private static Font Smooth(Font font)
    {
        if (Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Both faces being rasterised for one set of characters.</summary>
    private sealed class Faces(Task<FontRaster?> regular, Task<FontRaster?> bold)
    {
        /// <summary>Starts both; <paramref name="after"/> the given pair is done, so the first frame's faces come first.</summary>
        public static Faces Rasterise(int[] codepoints, Faces? after)
        {
            var start = after is null ? Task.CompletedTask : Task.WhenAll(after.Regular, after.Bold);
            return new Faces(
                start.ContinueWith(_ => FontRaster.Rasterise(ShippedFonts.Regular, AtlasSize, codepoints), TaskScheduler.Default),
                start.ContinueWith(_ => FontRaster.Rasterise(ShippedFonts.Bold, AtlasSize, codepoints), TaskScheduler.Default));
        }

        public Task<FontRaster?> Regular { get; } = regular;
        public Task<FontRaster?> Bold { get; } = bold;

        public (FontRaster Regular, FontRaster Bold)? Result()
        {
            var r = Regular.GetAwaiter().GetResult();
            var b = Bold.GetAwaiter().GetResult();
            return r is not null && b is not null ? (r, b) : null;
        }

        public void Wait() => Task.WaitAll(Regular, Bold);
    }
}
