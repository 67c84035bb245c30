namespace Moorush.Desktop.Hosting;

/// <summary>From command line to exit code: parse, open the profile, pick a host, run, report.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }
        if (!options.Headless && !DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        GameSession session;
        try
        {
            session = GameSession.Open(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Couldn't open the profile folder: {e.Message}");
            return ExitCodes.Crashed;
        }

        using (session)
            return RunSession(session);
    }

    internal static int RunSession(GameSession session)
    {
        try
        {
            if (!session.TryLoadStartScene(out var error))
            {
                Console.Error.WriteLine(error);
                return ExitCodes.Usage;
            }
            GameHost host = session.Options.Headless ? new HeadlessHost(session) : new WindowHost(session);
            var code = host.Run();
            if (code == ExitCodes.NoDisplay)
            {
                Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
                return code;
            }
            session.SaveOnExit();
            session.Engine.Log.Info($"Moorush stopped after {host.FramesRun} frames.");
            return code;
        }
        catch (Exception e)
        {
            // Preferences are not saved after a crash: the last good file stays as it was.
            session.Engine.Log.Error("Unhandled exception, stopping: " + e);
            return ExitCodes.Crashed;
        }
    }
}
