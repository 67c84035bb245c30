using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>
/// Writes entries from <see cref="Minimum"/> up to a text writer (standard output by default),
/// one line each, without their detail: a stack trace belongs in the log file.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public ConsoleLogSink(TextWriter? writer = null, LogLevel minimum = LogLevel.Info)
    {
        _writer = writer ?? Console.Out;
        Minimum = minimum;
    }

    public LogLevel Minimum { get; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level >= Minimum) _writer.WriteLine(LogLine.Format(entry));
    }

    public void Dispose() => _writer.Flush();
}
