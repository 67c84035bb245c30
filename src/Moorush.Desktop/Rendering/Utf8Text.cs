using System.Text;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Pieces of text as raylib reads them, UTF-8 each closed by a NUL, in one buffer that is kept and
/// reused. Raylib's string overloads convert the text again, into fresh native memory, on every
/// call; text drawn from here is converted once and allocates nothing after the buffer has grown.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = new byte[256];
    private int _length;

    /// <summary>Every piece, back to back.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    public void Clear() => _length = 0;

    /// <summary>Adds <paramref name="text"/> and its closing NUL; returns the offset it starts at.</summary>
    public int Add(ReadOnlySpan<char> text)
    {
        var needed = _length + Encoding.UTF8.GetByteCount(text) + 1;
        if (needed > _bytes.Length) Array.Resize(ref _bytes, Math.Max(needed, _bytes.Length * 2));
        var start = _length;
        _length += Encoding.UTF8.GetBytes(text, _bytes.AsSpan(_length));
        _bytes[_length++] = 0;
        return start;
    }
}
