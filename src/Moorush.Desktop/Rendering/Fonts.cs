using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The interface's two typefaces, the ones shipped with the game, rasterised once at a large size
/// for every character of <see cref="ShippedFonts.Glyphs"/> and filtered so they stay smooth when
/// drawn smaller. Falls back to the built-in bitmap font when the files are missing.
/// </summary>
public sealed class Fonts : IDisposable
{
    private const int AtlasSize = 96;

    private static (Task<FontRaster?> Regular, Task<FontRaster?> Bold)? _rasterising;

    private readonly bool _owned;

    private Fonts(Font regular, Font bold, bool owned)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>
    /// Starts rasterising both faces on a worker thread, so the first frame that writes text finds them
    /// ready instead of spending a tenth of a second on them. Needs no window.
    /// </summary>
    public static void BeginRasterising() =>
        _rasterising ??= (
            Task.Run(() => FontRaster.Rasterise(ShippedFonts.Regular, AtlasSize, ShippedFonts.Glyphs.Codepoints)),
            Task.Run(() => FontRaster.Rasterise(ShippedFonts.Bold, AtlasSize, ShippedFonts.Glyphs.Codepoints)));

    /// <summary>Waits for rasterising begun and never collected: raylib's code must not be running when the process exits.</summary>
    public static void EndRasterising()
    {
        if (_rasterising is not { } pending) return;
        _rasterising = null;
        Task.WaitAll(pending.Regular, pending.Bold);
    }

    /// <summary>Needs an open window. Writes one log line if it has to use the built-in font.</summary>
    public static Fonts Load(Log log)
    {
        BeginRasterising();
        var (regularTask, boldTask) = _rasterising!.Value;
        var regularRaster = regularTask.GetAwaiter().GetResult();
        var boldRaster = boldTask.GetAwaiter().GetResult();
        // Each raster hands its glyphs to one font: a second window in this process rasterises afresh.
        _rasterising = null;
        if (regularRaster is not null && boldRaster is not null)
        {
            var bold = Smooth(boldRaster.ToFont());
            var regular = Smooth(regularRaster.ToFont());
            if (Raylib.IsFontValid(bold) && Raylib.IsFontValid(regular)) return new Fonts(regular, bold, owned: true);
            Unload(bold, regular);
        }
        log.Info($"The interface's fonts are missing from {ShippedFonts.Folder}; using the built-in font.");
        var builtIn = Raylib.GetFontDefault();
        return new Fonts(builtIn, builtIn, owned: false);
    }

    public void Dispose()
    {
        if (_owned) Unload(Bold, Regular);
    }

    private static void Unload(Font bold, Font regular)
    {
        if (Raylib.IsFontValid(bold)) Raylib.UnloadFont(bold);
        if (!regular.Texture.Id.Equals(bold.Texture.Id) && Raylib.IsFontValid(regular)) Raylib.UnloadFont(regular);
    }

    internal static Font LoadSmooth(byte[] file, int size)
    {
        var codepoints = ShippedFonts.Glyphs.Codepoints;
        return Smooth(Raylib.LoadFontFromMemory(".ttf", file, size, codepoints, codepoints.Length));
    }

    private static Font Smooth(Font font)
    {
        if (Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
