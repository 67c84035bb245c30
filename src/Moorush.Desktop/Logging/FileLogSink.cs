using System.Globalization;
using System.Text;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Logging;

/// <summary>
/// Appends entries from <see cref="Minimum"/> up (debug lines only when asked) to a log file,
/// time-stamped, with their detail, and flushed at once so the lines before a crash are on disk.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "moorush.log";

    private StreamWriter? _writer;

    /// <summary>Opens the file for appending; throws IOException when it can't be (a folder, a pipe, no permission).</summary>
    public FileLogSink(string path, LogLevel minimum = LogLevel.Info)
    {
        // Opening a named pipe to write would wait for a reader.
        if (RegularFile.Refusal(path) is { } refusal) throw new IOException($"{path} {refusal}");
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        Path = path;
        Minimum = minimum;
    }

    public string Path { get; }
    public LogLevel Minimum { get; }

    public static FileLogSink InFolder(string folder, LogLevel minimum = LogLevel.Info) =>
        new(System.IO.Path.Combine(folder, FileName), minimum);

    public void Write(in LogEntry entry)
    {
        if (entry.Level < Minimum) return;
        var stamp = entry.WrittenUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        _writer?.WriteLine(stamp + " " + LogLine.Format(entry, withDetail: true));
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
