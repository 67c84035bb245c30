using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>The one-line text form of a log entry: "[info] message" or "[error] message".</summary>
public static class LogLine
{
    public static string Format(in LogEntry entry)
    {
        var tag = entry.Level == LogLevel.Error ? "[error] " : "[info] ";
        // One entry, one line: an exception's stack stays readable but cannot split the entry.
        return tag + entry.Message.ReplaceLineEndings(" | ");
    }
}
