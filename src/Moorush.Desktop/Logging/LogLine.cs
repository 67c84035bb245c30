using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>The one-line text form of a log entry: "[debug] …", "[info] …" or "[error] …".</summary>
public static class LogLine
{
    private const string Joint = " | ";

    /// <param name="entry">The entry.</param>
    /// <param name="withDetail">Appends the entry's detail (a stack trace) to the same line.</param>
    public static string Format(in LogEntry entry, bool withDetail = false)
    {
        var tag = entry.Level switch
        {
            LogLevel.Error => "[error] ",
            LogLevel.Debug => "[debug] ",
            _ => "[info] ",
        };
        var text = withDetail && entry.Detail is { } detail ? entry.Message + Joint + detail : entry.Message;
        // One entry, one line: an exception's stack stays readable but cannot split the entry,
        // and no other control character (an escape sequence in a folder name) reaches a terminal raw.
        return tag + OneLine.Of(text.ReplaceLineEndings(Joint));
    }
}
