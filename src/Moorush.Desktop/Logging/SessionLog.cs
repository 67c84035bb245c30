using Moorush.Runtime;

namespace Moorush.Desktop.Logging;

/// <summary>
/// The log of one run: the console and moorush.log in the profile folder. A log file that can't
/// be opened never stops the game: everything goes to standard error instead, which the log
/// says once.
/// </summary>
public static class SessionLog
{
    /// <param name="folder">The profile folder.</param>
    /// <param name="minimum">The lowest level written (debug only when asked).</param>
    /// <param name="output">Standard output.</param>
    /// <param name="errorOutput">Standard error, the fallback.</param>
    /// <param name="logFile">The log file's path; null when logging to standard error.</param>
    public static Log Open(string folder, LogLevel minimum, TextWriter output, TextWriter errorOutput, out string? logFile)
    {
        try
        {
            var file = FileLogSink.InFolder(folder, minimum);
            logFile = file.Path;
            return new Log([new ConsoleLogSink(output, minimum), file]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logFile = null;
            var log = new Log([new ConsoleLogSink(errorOutput, minimum)]);
            log.Error($"Couldn't open the log file ({e.Message}); logging to standard error instead.");
            return log;
        }
    }
}
