using System.Runtime.InteropServices;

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
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var plain = new List<char>();
        var runs = new List<ColourRun>();
        new RichTextReader().Read(text, plain, runs);
        var shown = CollectionsMarshal.AsSpan(plain);
        var pieces = new List<TextRun>(runs.Count);
        foreach (var run in runs) pieces.Add(new TextRun(new string(shown.Slice(run.Start, run.Length)), run.Color));
        return pieces;
    }

    /// <summary>Text that shows as written when placed inside markup: every "&lt;" is doubled.</summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<<");

    /// <summary>The text without its markup, as it appears on screen.</summary>
    public static string Plain(string? text)
    {
        var plain = new List<char>();
        new RichTextReader().Read(text, plain, new List<ColourRun>());
        return new string(CollectionsMarshal.AsSpan(plain));
    }
}
