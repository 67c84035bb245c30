namespace Moorush.Runtime;

/// <summary>How much a log line matters, lowest first.</summary>
public enum LogLevel
{
    /// <summary>Chatter for whoever debugs (each vibration); the file leaves it out unless asked.</summary>
    Debug,
    Info,
    /// <summary>A real fault; CI fails on any.</summary>
    Error,
}

/// <summary>One log line; <c>Detail</c> holds what does not fit on a line (a stack trace), which only the log file shows.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime WrittenUtc, string? Detail = null);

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
    // Sized once: growing as lines come in would allocate mid-match, long after start-up.
    private readonly Queue<LogEntry> _recent = new(Kept + 1);

    public Log(IReadOnlyList<ILogSink>? sinks = null) => _sinks = sinks?.ToList() ?? new List<ILogSink>();

    public IReadOnlyCollection<LogEntry> Entries => _recent;
    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Debug(string message) => Write(new LogEntry(LogLevel.Debug, message, DateTime.UtcNow));

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message, DateTime.UtcNow));

    public void Error(string message) => Write(new LogEntry(LogLevel.Error, message, DateTime.UtcNow));

    /// <summary>An error line; the exception's full text goes along as the entry's detail.</summary>
    public void Error(string message, Exception exception) =>
        Write(new LogEntry(LogLevel.Error, message, DateTime.UtcNow, exception.ToString()));

    public IEnumerable<LogEntry> Errors => _recent.Where(e => e.Level == LogLevel.Error);

    public void Dispose()
    {
        foreach (var sink in _sinks) sink.Dispose();
        _sinks.Clear();
    }

    private void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) ErrorCount++;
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
    public static void Debug(string message) => Engine.Current.Log.Debug(message);
    public static void Info(string message) => Engine.Current.Log.Info(message);
    public static void Error(string message) => Engine.Current.Log.Error(message);
}
