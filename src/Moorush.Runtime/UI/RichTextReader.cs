namespace Moorush.Runtime.UI;

/// <summary>
/// Reads the colour markup of <see cref="RichText"/> into buffers the caller keeps: the characters
/// as shown and the colour runs over them. Kept and reused, it allocates nothing once the buffers
/// have room for the longest text, so a label that changes every frame costs no garbage.
/// </summary>
public sealed class RichTextReader
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    // Nested colours rarely go deeper than this; the stack never grows for ordinary text.
    private readonly List<Color> _colours = new(4);

    /// <summary>Replaces the contents of <paramref name="plain"/> and <paramref name="runs"/>; neighbouring runs never share a colour.</summary>
    public void Read(string? text, List<char> plain, List<ColourRun> runs)
    {
        plain.Clear();
        runs.Clear();
        _colours.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && i + 1 < text.Length && text[i + 1] == '<')
            {
                Append(plain, runs, '<');
                i += 2;
                continue;
            }
            if (text[i] == '<' && TryReadTag(text, i, out var length, out var opened))
            {
                if (opened is { } colour) _colours.Add(colour);
                else if (_colours.Count > 0) _colours.RemoveAt(_colours.Count - 1);
                i += length;
                continue;
            }
            Append(plain, runs, text[i]);
            i++;
        }
    }

    private void Append(List<char> plain, List<ColourRun> runs, char c)
    {
        Color? colour = _colours.Count > 0 ? _colours[^1] : null;
        if (runs.Count > 0 && runs[^1].Color == colour) runs[^1] = runs[^1] with { Length = runs[^1].Length + 1 };
        else runs.Add(new ColourRun(plain.Count, 1, colour));
        plain.Add(c);
    }

    private static bool TryReadTag(string text, int start, out int length, out Color? opened)
    {
        opened = null;
        length = 0;
        if (string.CompareOrdinal(text, start, Close, 0, Close.Length) == 0)
        {
            length = Close.Length;
            return true;
        }
        if (string.CompareOrdinal(text, start, OpenPrefix, 0, OpenPrefix.Length) != 0) return false;
        var end = text.IndexOf('>', start + OpenPrefix.Length);
        if (end < 0) return false;
        var value = text.AsSpan(start + OpenPrefix.Length, end - start - OpenPrefix.Length).Trim("\"'");
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out var colour)) return false;
        opened = colour;
        length = end - start + 1;
        return true;
    }
}
