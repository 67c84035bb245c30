namespace Moorush.Runtime.UI;

/// <summary>
/// Text lengths count UTF-16 code units; these helpers never cut a character that takes two
/// units (an emoji, a rare script) in half.
/// </summary>
public static class TextUnits
{
    /// <summary>At most <paramref name="maxUnits"/> units of <paramref name="text"/>, ending before a pair that would not fit whole.</summary>
    public static string Cut(string text, int maxUnits)
    {
        if (text.Length <= maxUnits) return text;
        var end = Math.Max(0, maxUnits);
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end];
    }

    /// <summary>Units of the character that ends just before <paramref name="index"/>: 2 for a pair, else 1.</summary>
    public static int Before(string text, int index) =>
        index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? 2 : 1;

    /// <summary>Units of the character that starts at <paramref name="index"/>: 2 for a pair, else 1.</summary>
    public static int At(string text, int index) =>
        index + 1 < text.Length && char.IsHighSurrogate(text[index]) && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;
}
