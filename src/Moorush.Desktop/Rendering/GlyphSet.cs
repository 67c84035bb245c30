using System.Text;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The characters the interface's fonts are rasterised with: Latin (with its extensions), Greek,
/// Cyrillic and the symbols the game writes, as far as every font given has them. Anything else is
/// drawn as <see cref="Missing"/>, a box, so a name in another script shows that letters are there.
/// </summary>
internal sealed class GlyphSet
{
    /// <summary>WHITE SQUARE: what a character the fonts lack draws as.</summary>
    public const int Missing = 0x25A1;

    private static readonly (int First, int Last)[] Wanted =
    [
        (0x20, 0x7E),     // Basic Latin
        (0xA0, 0xFF),     // Latin-1
        (0x100, 0x24F),   // Latin Extended-A and -B
        (0x370, 0x3FF),   // Greek
        (0x400, 0x482),   // Cyrillic, without its combining marks
        (0x48A, 0x4FF),
        (0x2013, 0x2014), (0x2018, 0x2019), (0x201C, 0x201D), (0x2022, 0x2022), (0x2026, 0x2026),
        (0x20AC, 0x20AC), (0x2190, 0x2193), (0x2605, 0x2605), (0x2665, 0x2665), (0x2713, 0x2713),
        (Missing, Missing),
    ];

    private readonly int[] _indexOf;

    private static bool IsLatin(int codepoint) => codepoint is < 0x180 or >= 0x2000;

    private GlyphSet(int[] codepoints)
    {
        Codepoints = codepoints;
        LatinCodepoints = Array.FindAll(codepoints, IsLatin);
        _indexOf = new int[codepoints.Max() + 1];
        Array.Fill(_indexOf, -1);
        for (var i = 0; i < codepoints.Length; i++) _indexOf[codepoints[i]] = i;
        MissingIndex = _indexOf.Length > Missing && _indexOf[Missing] >= 0 ? _indexOf[Missing] : Array.IndexOf(codepoints, '?');
    }

    /// <summary>The characters to rasterise, in atlas order.</summary>
    public int[] Codepoints { get; }

    /// <summary>
    /// The characters of Latin-1, Latin Extended-A and the symbols: what the game itself writes and
    /// most names need, an atlas a quarter the size of the whole set's.
    /// </summary>
    public int[] LatinCodepoints { get; }

    /// <summary>Index in <see cref="Codepoints"/> drawn for a character not in the set.</summary>
    public int MissingIndex { get; }

    /// <summary>The wanted characters every one of <paramref name="fontMaps"/> has a glyph for.</summary>
    public static GlyphSet Covered(params IReadOnlySet<int>[] fontMaps)
    {
        var list = new List<int>();
        foreach (var (first, last) in Wanted)
            for (var c = first; c <= last; c++)
                if (fontMaps.All(map => map.Contains(c))) list.Add(c);
        // A font without even these still gets an atlas to draw boxes and digits from.
        if (list.Count == 0) for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        return new GlyphSet(list.ToArray());
    }

    /// <summary>Index in <see cref="Codepoints"/> of the glyph that draws <paramref name="codepoint"/>.</summary>
    public int IndexOf(int codepoint) =>
        (uint)codepoint < (uint)_indexOf.Length && _indexOf[codepoint] >= 0 ? _indexOf[codepoint] : MissingIndex;

    /// <summary>Whether some character of <paramref name="text"/> is drawn from the set beyond <see cref="LatinCodepoints"/>.</summary>
    public bool NeedsMoreThanLatin(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!IsLatin(c) && (uint)c < (uint)_indexOf.Length && _indexOf[c] >= 0) return true;
        return false;
    }

    /// <summary>The character drawn for <paramref name="codepoint"/>: itself, or the box.</summary>
    public Rune Drawn(Rune codepoint) => new(Codepoints[IndexOf(codepoint.Value)]);
}
