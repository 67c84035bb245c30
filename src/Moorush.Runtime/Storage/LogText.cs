namespace Moorush.Runtime.Storage;

/// <summary>Text from a file as it may appear in a log line: quoted, short, no control characters.</summary>
internal static class LogText
{
    private const int Longest = 60;

    public static string Quote(string text)
    {
        var shown = text.Length > Longest ? text[..Longest] + "…" : text;
        return "\"" + string.Concat(shown.Select(c => char.IsControl(c) ? '?' : c)) + "\"";
    }
}
