namespace Moorush.Runtime;

public enum LogLevel
{
    Info,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, DateTime WrittenUtc);

/// <summary>Where log lines go besides the engine's own record: console, a file.</summary>
public interface ILogSink : IDisposable
{
    void Write(in LogEntry entry);
}

/// <summary>The game's one log. Keeps the recent lines so tests and hosts can read them.</summary>
public sealed class Log : IDisposable
{
    private const int Kept = 2000;
    private readonly List<ILogSink> _sinks;
    private readonly Queue<LogEntry> _recent = new();

    public Log(IReadOnlyList<ILogSink>? sinks = null) => _sinks = sinks?.ToList() ?? new List<ILogSink>();

    public IReadOnlyCollection<LogEntry> Entries => _recent;
    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public IEnumerable<LogEntry> Errors => _recent.Where(e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        foreach (var sink in _sinks) sink.Dispose();
        _sinks.Clear();
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, DateTime.UtcNow);
        if (level == LogLevel.Error) ErrorCount++;
        _recent.Enqueue(entry);
        if (_recent.Count > Kept) _recent.Dequeue();
        foreach (var sink in _sinks)
        {
            try { sink.Write(entry); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}

/// <summary>Log lines of the current engine, for game code.</summary>
public static class GameLog
{
    public static void Info(string message) => Engine.Current.Log.Info(message);
    public static void Error(string message) => Engine.Current.Log.Error(message);
}
