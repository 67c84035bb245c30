using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>Writes every entry to a text writer (standard output by default), one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public ConsoleLogSink(TextWriter? writer = null) => _writer = writer ?? Console.Out;

    public void Write(in LogEntry entry) => _writer.WriteLine(LogLine.Format(entry));

    public void Dispose() => _writer.Flush();
}
