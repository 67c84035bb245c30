/*
 * Checks which characters the shipped fonts can draw and what becomes of the rest. The glyph table
 * decides what is drawn and whether a text needs the larger faces, Utf8Text turns text into the
 * bytes to draw, and TrueTypeCmap reads the character map from a font file. A last check runs
 * raylib's rasteriser over the bold face, to show that mapped letters really have shapes.
 */
using System.Text;
using Moorush.Desktop.Rendering;
using Raylib_cs;

namespace Moorush.Desktop.Tests.Rendering;

public class FontCoverageTests
{
    public static TheoryData<string> Names => new() { "Łucja Жук", "Ελένη", "Zoë Ğül-Øre", "Đorđe Şahin" };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_in_latin_greek_and_cyrillic_are_drawn_as_typed(string name)
    {
        var glyphs = ShippedFonts.Glyphs;
        foreach (var rune in name.EnumerateRunes())
            Assert.NotEqual(glyphs.MissingIndex, glyphs.IndexOf(rune.Value));
        Assert.Equal(name, Drawn(name));
    }

    // Built in code: a lone surrogate does not survive an attribute.
    public static TheoryData<string, string> Lacking => new()
    {
        { "Kuh 漢", "Kuh □" },
        { "🐄!", "□!" },
        { "a\tb" + (char)0xD800, "a□b□" },
    };

    /// <summary>
    /// Listing the rows during discovery would serialise them, and the lone surrogate might not
    /// come through intact.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lacking), DisableDiscoveryEnumeration = true)]
    public void A_character_the_fonts_lack_is_drawn_as_one_box(string text, string drawn)
    {
        // Boxes are counted per character, not per UTF-16 unit: the cow takes two units but gives
        // one box.
        Assert.Equal(drawn, Drawn(text));
    }

    [Theory]
    [InlineData("Zoë Łucja €5 ★", false)]
    [InlineData("Ştefan Şahin", false)]
    [InlineData("Ștefan", true)]
    [InlineData("Жук", true)]
    [InlineData("Ελένη", true)]
    [InlineData("漢 🐄", false)]
    public void Only_text_drawn_from_beyond_latin_asks_for_the_larger_faces(string text, bool needsMore)
    {
        var glyphs = ShippedFonts.Glyphs;
        // Ş with a cedilla is in the smaller faces while Ș with a comma is not. 漢 asks for nothing
        // more because the larger faces lack it too, and the box that replaces it is already
        // there.
        Assert.Equal(needsMore, glyphs.NeedsMoreThanLatin(text));
        // Whatever the smaller faces draw, the box included, is in them.
        foreach (var rune in text.EnumerateRunes())
            if (!needsMore) Assert.Contains(glyphs.Drawn(rune).Value, glyphs.LatinCodepoints);
    }

    [Fact]
    public void The_shipped_font_rasterises_every_letter_of_a_name_as_its_own_glyph()
    {
        var name = "Łucja Жук Ελένη".EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        // 漢 goes last as the counterexample, read back below as glyphs[^1].
        var glyphs = Measured([.. name, '漢']);
        for (var i = 0; i < name.Length; i++)
        {
            Assert.True(glyphs[i].AdvanceX > 0, $"U+{name[i]:X4} has no width");
            Assert.True(name[i] == ' ' || glyphs[i].Image.Width > 0, $"U+{name[i]:X4} has no picture");
        }
        // What the check tells apart: a character the font lacks measures as nothing at all.
        Assert.Equal(0, glyphs[^1].AdvanceX);
    }

    [Fact]
    public void A_damaged_font_file_maps_nothing()
    {
        var font = ShippedFonts.Bold;
        // The samples are an empty file, the 12-byte header alone, a file cut off at 2000 bytes,
        // and one where each offset and length reads as a huge number. Read must return an empty
        // map for them instead of throwing.
        foreach (var bytes in new[] { [], font[..12], font[..2000], Enumerable.Repeat((byte)0xFF, 4096).ToArray() })
            Assert.Empty(TrueTypeCmap.Read(bytes));
        Assert.Contains('Ж', TrueTypeCmap.Read(font));
        Assert.DoesNotContain('漢', TrueTypeCmap.Read(font));
    }

    private static string Drawn(string text)
    {
        var utf8 = new Utf8Text();
        // Add returns where this text begins in the shared buffer, and the text ends at the first
        // zero byte.
        var start = utf8.Add(text);
        var bytes = utf8.Bytes[start..];
        return Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
    }

    /// <summary>Raylib's own rasteriser, which needs no window, run over the shipped bold face.</summary>
    private static unsafe GlyphInfo[] Measured(int[] codepoints)
    {
        var font = ShippedFonts.Bold;
        // Both arrays are pinned so that the garbage collector can't move them while native code
        // reads them.
        fixed (byte* data = font)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, font.Length, 32, wanted, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null);
            var copies = new GlyphInfo[codepoints.Length];
            // The copies keep plain numbers such as AdvanceX and the image width. The unload below
            // frees the pixels they point to, so callers must not read those.
            for (var i = 0; i < copies.Length; i++) copies[i] = glyphs[i];
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return copies;
        }
    }
}
