using System.Text;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Pieces of text as raylib reads them, UTF-8 each closed by a NUL, in one buffer that is kept and
/// reused. Raylib's string overloads convert the text again, into fresh native memory, on every
/// call; text drawn from here is converted once and allocates nothing after the buffer has grown.
/// A character the fonts lack is written as their box, so raylib never draws its "?" for it.
/// </summary>
internal sealed class Utf8Text
{
    private readonly GlyphSet _glyphs;
    private byte[] _bytes = new byte[256];
    private int _length;

    public Utf8Text() : this(ShippedFonts.Glyphs) { }

    public Utf8Text(GlyphSet glyphs) => _glyphs = glyphs;

    /// <summary>Every piece, back to back.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public void Clear() => _length = 0;

    /// <summary>Adds <paramref name="text"/> and its closing NUL; returns the offset it starts at.</summary>
    public int Add(ReadOnlySpan<char> text)
    {
        // A UTF-16 unit never takes more than three bytes, the box included.
        var needed = _length + text.Length * 3 + 1;
        if (needed > _bytes.Length) Array.Resize(ref _bytes, Math.Max(needed, _bytes.Length * 2));
        var start = _length;
        while (!text.IsEmpty)
        {
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            _length += _glyphs.Drawn(rune).EncodeToUtf8(_bytes.AsSpan(_length));
        }
        _bytes[_length++] = 0;
        return start;
    }
}
