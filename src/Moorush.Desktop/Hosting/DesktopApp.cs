namespace Moorush.Desktop.Hosting;

/// <summary>From command line to exit code: parse, open the profile, pick a host, run, report.</summary>
public static class DesktopApp
{
    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errorOutput)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            output.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (parsed.Options is not { } options)
        {
            errorOutput.WriteLine(parsed.Error);
            errorOutput.WriteLine();
            errorOutput.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        if (options.ScreenshotFile is { } file && ScreenshotTarget.Prepare(file) is { } screenshotProblem)
        {
            errorOutput.WriteLine(screenshotProblem);
            return ExitCodes.Usage;
        }
        if (!options.Headless && !DisplayProbe.CanOpenWindow())
        {
            errorOutput.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        GameSession session;
        try
        {
            session = GameSession.Open(options, output, errorOutput);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errorOutput.WriteLine($"Couldn't open the profile folder: {e.Message}");
            return ExitCodes.Failed;
        }

        using (session)
        using (new StopSignals(session))
            return RunSession(session, errorOutput);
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
        var log = session.Engine.Log;
        try
        {
            if (!session.TryLoadStartScene(out var error))
            {
                errorOutput.WriteLine(error);
                return ExitCodes.Usage;
            }
            var code = host.Run();
            if (code == ExitCodes.NoDisplay)
            {
                errorOutput.WriteLine(DisplayProbe.NoDisplayMessage);
                return code;
            }
            if (session.StopRequestedBy is { } signal) log.Info($"Stopping: {signal} received.");
            session.SaveOnExit();
            log.Info($"Moorush stopped after {host.FramesRun} frames.");
            if (host.Failure is not { } failure) return code;
            errorOutput.WriteLine(failure);
            return ExitCodes.Failed;
        }
        catch (Exception e)
        {
            // What is in memory is whole (every write replaces one value), so it is worth keeping.
            SaveAfterCrash(session);
            log.Error($"Unhandled exception, stopping: {e.GetType().Name}: {e.Message}", e);
            var details = session.LogFile is { } file ? $" (details in {file})" : "";
            errorOutput.WriteLine($"Moorush stopped on an unexpected error: {e.Message}{details}".ReplaceLineEndings(" "));
            return ExitCodes.Failed;
        }
    }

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
