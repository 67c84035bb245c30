using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>The log of an engine played inside another (a replay, the attract match): its own record, and its error lines in the host's log too, since an error is a fault wherever it happens.</summary>
internal static class GuestLog
{
    public static Log For(Engine host) => new Log([new ErrorsTo(host.Log)]);

    private sealed class ErrorsTo(Log host) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Error) host.Error("In a replay: " + entry.Message);
        }

        public void Dispose() { }
    }
}
