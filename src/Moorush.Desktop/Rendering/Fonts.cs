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

    private readonly bool _owned;

    private Fonts(Font regular, Font bold, bool owned)
    {
        Regular = regular;
        Bold = bold;
        _owned = owned;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Needs an open window. Writes one log line if it has to use the built-in font.</summary>
    public static Fonts Load(Log log)
    {
        if (ShippedFonts.Regular.Length > 0 && ShippedFonts.Bold.Length > 0)
        {
            var bold = LoadSmooth(ShippedFonts.Bold);
            var regular = LoadSmooth(ShippedFonts.Regular);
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

    internal static Font LoadSmooth(byte[] file, int size = AtlasSize)
    {
        var codepoints = ShippedFonts.Glyphs.Codepoints;
        var font = Raylib.LoadFontFromMemory(".ttf", file, size, codepoints, codepoints.Length);
        if (Raylib.IsFontValid(font)) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
