namespace Moorush.Runtime.UI;

/// <summary>A stretch of text drawn in one colour; null means the text's own colour.</summary>
public readonly record struct TextRun(string Text, Color? Color);

/// <summary>
/// Reads the colour markup of interface text: &lt;color=#RRGGBB&gt; or #RRGGBBAA, closed by
/// &lt;/color&gt;, nestable. Anything that is not a well-formed colour tag is shown as written;
/// an unclosed tag colours the rest of the text and a stray closing tag is dropped. A doubled
/// "&lt;&lt;" is one plain "&lt;" that never starts a tag: <see cref="Escape"/> puts outside text
/// such as a player's name into markup so that it shows exactly as typed.
/// </summary>
public static class RichText
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colours = new Stack<Color>();
        var pending = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && i + 1 < text.Length && text[i + 1] == '<')
            {
                pending.Append('<');
                i += 2;
                continue;
            }
            if (text[i] == '<' && TryReadTag(text, i, out var length, out var opened))
            {
                Flush(runs, pending, colours);
                if (opened is { } colour) colours.Push(colour);
                else if (colours.Count > 0) colours.Pop();
                i += length;
                continue;
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(runs, pending, colours);
        return runs;
    }

    /// <summary>Text that shows as written when placed inside markup: every "&lt;" is doubled.</summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<<");

    /// <summary>The text without its markup, as it appears on screen.</summary>
    public static string Plain(string? text) => string.Concat(Parse(text).Select(r => r.Text));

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
        var value = text.Substring(start + OpenPrefix.Length, end - start - OpenPrefix.Length).Trim('"', '\'');
        if (!value.StartsWith('#') || !Color.TryParseHex(value, out var colour)) return false;
        opened = colour;
        length = end - start + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, System.Text.StringBuilder pending, Stack<Color> colours)
    {
        if (pending.Length == 0) return;
        Color? colour = colours.Count > 0 ? colours.Peek() : null;
        var text = pending.ToString();
        pending.Clear();
        if (runs.Count > 0 && runs[^1].Color == colour) runs[^1] = new TextRun(runs[^1].Text + text, colour);
        else runs.Add(new TextRun(text, colour));
    }
}
