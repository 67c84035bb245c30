using Moorush.Desktop.Logging;

namespace Moorush.Desktop.Hosting;

/// <summary>From command line to exit code: parse, open the profile, pick a host, run, report.</summary>
public static class DesktopApp
{
    public const string HelpHint = "run with --help for the options";

    public static int Run(string[] args)
    {
        StandardStreams.Guard();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Runs with these writers for standard output and error; output they fail to take is dropped.</summary>
    internal static int Run(string[] args, TextWriter output, TextWriter errorOutput)
    {
        output = DroppingWriter.Around(output);
        errorOutput = DroppingWriter.Around(errorOutput);
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (parsed.VersionRequested)
        {
            output.WriteLine(GameVersion.Line);
            return ExitCodes.Ok;
        }
        if (parsed.Options is not { } options)
        {
            WriteError(errorOutput, $"{parsed.Error?.TrimEnd('.')}: {HelpHint}");
            return ExitCodes.Usage;
        }
        if (options.ScreenshotFile is { } file && ScreenshotTarget.Prepare(file) is { } screenshotProblem)
        {
            WriteError(errorOutput, screenshotProblem);
            return ExitCodes.Usage;
        }
        // The display check (a connection and a trial OpenGL context) runs while the profile opens.
        var displayCheck = options.Headless ? null : Task.Run(DisplayProbe.Check);

        GameSession session;
        try
        {
            session = GameSession.Open(options, output, errorOutput);
        }
        catch (Exception e) when (e is ProfileInUseException or IOException or UnauthorizedAccessException)
        {
            // No display is the first thing to tell, as when it was checked first.
            if (displayCheck?.Result is { Connection: null, Problem: var displayProblem })
            {
                WriteError(errorOutput, displayProblem);
                return ExitCodes.NoDisplay;
            }
            displayCheck?.Result.Connection?.Dispose();
            WriteError(errorOutput, e is ProfileInUseException ? e.Message : $"Couldn't open the profile folder: {e.Message}");
            return e is ProfileInUseException ? ExitCodes.ProfileInUse : ExitCodes.Failed;
        }
        var display = displayCheck?.Result.Connection;
        if (displayCheck is not null && display is null)
        {
            session.Dispose();
            WriteError(errorOutput, displayCheck.Result.Problem);
            return ExitCodes.NoDisplay;
        }

        using (session)
        using (new StopSignals(session))
            return RunSession(session, options.Headless ? new HeadlessHost(session) : new WindowHost(session, display), errorOutput);
    }

    public static int RunSession(GameSession session) => RunSession(session, Console.Error);

    internal static int RunSession(GameSession session, TextWriter errorOutput) =>
        RunSession(session, session.Options.Headless ? new HeadlessHost(session) : new WindowHost(session), errorOutput);

    /// <summary>
    /// Runs the session on a host. However the run ends, the preferences are saved; a failure is
    /// one line on standard error, and the stack trace of an unexpected one goes only to the log.
    /// </summary>
    internal static int RunSession(GameSession session, GameHost host, TextWriter errorOutput)
    {
        errorOutput = DroppingWriter.Around(errorOutput);
        var log = session.Engine.Log;
        try
        {
            if (!session.TryLoadStartScene(out var error))
            {
                WriteError(errorOutput, error!);
                return ExitCodes.Usage;
            }
            var code = host.Run();
            if (code == ExitCodes.NoDisplay)
            {
                WriteError(errorOutput, host.Failure ?? DisplayProbe.NoDisplayMessage);
                return code;
            }
            if (session.StopRequestedBy is { } signal) log.Info($"Stopping: {signal} received.");
            session.SaveOnExit();
            log.Info($"Moorush stopped after {host.FramesRun} frames.");
            if (host.Failure is not { } failure) return code;
            WriteError(errorOutput, failure);
            return ExitCodes.Failed;
        }
        catch (Exception e)
        {
            // What is in memory is whole (every write replaces one value), so it is worth keeping.
            SaveAfterCrash(session);
            log.Error($"Unhandled exception, stopping: {e.GetType().Name}: {e.Message}", e);
            var details = session.LogFile is { } file ? $" (details in {file})" : "";
            WriteError(errorOutput, $"Moorush stopped on an unexpected error: {e.Message}{details}".ReplaceLineEndings(" "));
            return ExitCodes.Failed;
        }
    }

    /// <summary>Every failure the process reports is one line.</summary>
    private static void WriteError(TextWriter errorOutput, string message) => errorOutput.WriteLine(OneLine.Of(message));

    private static void SaveAfterCrash(GameSession session)
    {
        try
        {
            session.SaveOnExit();
        }
        catch (Exception e)
        {
            session.Engine.Log.Error($"The final save failed too: {e.Message}", e);
        }
    }
}
