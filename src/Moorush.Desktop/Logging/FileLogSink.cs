using System.Globalization;
using System.Text;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Logging;

/// <summary>
/// Appends entries from <see cref="Minimum"/> up (debug lines only when asked) to a log file,
/// time-stamped, with their detail, and flushed at once so the lines before a crash are on disk.
/// The file never grows past <see cref="CapBytes"/>: the full one becomes the one older file
/// (moorush.log.1) and a new one starts. A file deleted under the game (its folder too) is made
/// again at the next entry; a line that can't be written is dropped, never the game's problem.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    public const string FileName = "moorush.log";
    public const string OlderSuffix = ".1";
    public const long DefaultCapBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private StreamWriter? _writer;
    private long _length;
    private bool _disposed;

    /// <summary>Opens the file for appending; throws IOException when it can't be (a folder, a pipe, no permission).</summary>
    public FileLogSink(string path, LogLevel minimum = LogLevel.Info, long capBytes = DefaultCapBytes)
    {
        Path = path;
        Minimum = minimum;
        CapBytes = capBytes;
        Open();
    }

    public string Path { get; }
    public LogLevel Minimum { get; }
    /// <summary>The most bytes one file holds.</summary>
    public long CapBytes { get; }

    public static FileLogSink InFolder(string folder, LogLevel minimum = LogLevel.Info) =>
        new(System.IO.Path.Combine(folder, FileName), minimum);

    public void Write(in LogEntry entry)
    {
        if (entry.Level < Minimum || _disposed) return;
        var stamp = entry.WrittenUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var line = stamp + " " + LogLine.Format(entry, withDetail: true);
        try
        {
            // One look per line: entries are few, and a deleted file would swallow the rest of the run.
            if (_writer is null || !File.Exists(Path)) Reopen();
            var bytes = Utf8.GetByteCount(line) + _writer!.NewLine.Length;
            if (_length > 0 && _length + bytes > CapBytes) Rotate();
            _writer.WriteLine(line);
            _length += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Dropped; the next entry opens the file again.
            Close();
        }
    }

    public void Dispose()
    {
        _disposed = true;
        Close();
    }

    private void Open(FileMode mode = FileMode.Append)
    {
        // Opening a named pipe to write would wait for a reader.
        if (RegularFile.Refusal(Path) is { } refusal) throw new IOException($"{Path} {refusal}");
        var stream = new FileStream(Path, mode, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        _length = stream.Length;
    }

    private void Reopen()
    {
        Close();
        if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Open();
    }

    /// <summary>The full file becomes the older one; when it can't be moved, it starts again empty.</summary>
    private void Rotate()
    {
        Close();
        try
        {
            File.Move(Path, Path + OlderSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Open(FileMode.Create);
            return;
        }
        Open();
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // Nothing was left to flush that could still reach the disk.
        }
    }
}
