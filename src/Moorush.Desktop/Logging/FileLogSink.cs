using System.Globalization;
using System.Text;
using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>
/// Appends every entry to a log file, time-stamped and flushed at once, so the lines before a
/// crash are on disk.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "moorush.log";

    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public static FileLogSink InFolder(string folder) => new(Path.Combine(folder, FileName));

    public void Write(in LogEntry entry)
    {
        var stamp = entry.WrittenUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        _writer?.WriteLine(stamp + " " + LogLine.Format(entry));
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
