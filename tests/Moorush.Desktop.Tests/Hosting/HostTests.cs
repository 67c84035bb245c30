/*
 * Runs game sessions without a window, each on a temporary profile folder, and checks when they
 * stop, which exit code they give and what they leave on disk. The tests enter at three depths: a
 * HeadlessHost run directly after TryLoadStartScene, DesktopApp.RunSession on an opened session,
 * and DesktopApp.Run on a whole command line. Results are read back from the log, the preferences
 * and the captured output. Where a test reads the log file, its session is disposed first.
 */
using Moorush.Desktop.Hosting;
using Moorush.Desktop.Logging;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Hosting;

public class HostTests
{
    /// <summary>
    /// Seconds are simulated at 60 steps each, so 0.5 s is 30 frames and ends the run long before a
    /// limit of 1000. With neither limit given a headless run stops after 600 frames.
    /// </summary>
    [Theory]
    [InlineData(null, null, 600)]
    [InlineData(25, null, 25)]
    [InlineData(null, 1f, 60)]
    [InlineData(1000, 0.5f, 30)]
    public void Headless_runs_stop_at_the_first_limit_reached(int? frames, float? seconds, int expectedFrames)
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path, Frames = frames, Seconds = seconds });
        Assert.True(session.TryLoadStartScene(out _));

        var host = new HeadlessHost(session);

        Assert.Equal(ExitCodes.Ok, host.Run());
        Assert.Equal(expectedFrames, host.FramesRun);
    }

    [Fact]
    public void Quitting_ends_the_loop_after_that_frame()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path });
        session.TryLoadStartScene(out _);
        // No limit is set, so without this the run would go on to the default 600 frames. Quit is
        // called as frame 7 ends, and no eighth may follow.
        session.Engine.FrameEnded += e => { if (e.FrameCount == 7) e.Services.Shell.Quit(); };

        var host = new HeadlessHost(session);
        host.Run();

        Assert.Equal(7, host.FramesRun);
    }

    [Fact]
    public void A_session_lives_in_its_profile_folder_with_working_services()
    {
        using var folder = new TempFolder();
        // A returning player: the menu opens rather than starting a first match, which it would report.
        using (var returning = PreferenceStore.Open(folder.Path, new Log()))
        {
            returning.SetInt("FirstTime", 0);
            // Written to disk now, because the session opens its own store on the same folder.
            returning.Flush();
        }
        using (var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path, Seed = 5 }))
        {
            var services = session.Engine.Services;
            // One call to each service, so that the files checked below show it works in this
            // folder. The vibration is the exception: it must leave no trace in the log file.
            services.Haptics.Play(Runtime.Services.HapticKind.Selection);
            services.Analytics.Send(new Runtime.Services.AnalyticsEvent(Runtime.Services.AnalyticsEventKind.LevelStart, new Dictionary<string, object>()));
            services.Notifications.CancelAll();
            session.Engine.Preferences.SetInt("coins", 12);
            Assert.Equal("games.moorush", services.Shell.PackageIdentifier);
            // RunSession loads the start scene itself, so TryLoadStartScene isn't called first.
            Assert.Equal(ExitCodes.Ok, DesktopApp.RunSession(session));
        }

        var log = File.ReadAllText(folder.File(FileLogSink.FileName));
        // Vibrations are debug chatter, which the file leaves out unless asked.
        Assert.DoesNotContain("Haptic", log);
        Assert.Contains("[info] Moorush stopped after 600 frames.", log);
        Assert.DoesNotContain("[error]", log);
        // One line for the one event sent above; anything the game reported by itself would add
        // another.
        Assert.Single(File.ReadAllLines(folder.File("analytics.jsonl")));
        Assert.True(File.Exists(folder.File("notifications.json")));
        // A new store reads the folder afresh, so 12 can only come from what the session saved.
        using var prefs = PreferenceStore.Open(folder.Path, new Log());
        Assert.Equal(12, prefs.GetInt("coins"));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_known_names()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path, Scene = "nowhere" });

        Assert.False(session.TryLoadStartScene(out var error));
        Assert.Contains("\"nowhere\"", error);
        // The message has to list the scenes that do exist; the main menu stands for that list.
        Assert.Contains(Game.Content.GameScenes.MainMenu, error);
        // The same refusal through RunSession becomes the usage exit code, not a crash.
        Assert.Equal(ExitCodes.Usage, DesktopApp.RunSession(session));
    }

    [Fact]
    public void A_crash_saves_first_then_says_one_line_and_keeps_the_stack_for_the_log_file()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();
        // The same errors writer goes to the session and to RunSession, so the single line
        // expected below covers whatever either of them prints.
        using (var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, output, errors))
        {
            // After the start-up scene's own saves: the unsaved change must die with the crash.
            session.Engine.FrameEnded += e =>
            {
                // Nothing here flushes the change and the fault comes one frame later, so reading
                // 999 back at the end shows that a run stopped by an exception still saves.
                if (e.FrameCount == 2) e.Preferences.SetInt("coins", 999);
                if (e.FrameCount == 3) throw new InvalidOperationException("host fault");
            };

            Assert.Equal(ExitCodes.Failed, DesktopApp.RunSession(session, errors));
        }

        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Moorush stopped on an unexpected error: host fault (details in {folder.File(FileLogSink.FileName)})", line);
        Assert.Contains("[error] Unhandled exception, stopping: InvalidOperationException: host fault", output.ToString());
        // " at " begins each frame of a .NET stack trace, so its absence shows that the console
        // got the message without the stack.
        Assert.DoesNotContain(" at ", output.ToString());
        var log = File.ReadAllText(folder.File(FileLogSink.FileName));
        // The log file does keep the stack, folded into one line with " | " where the line breaks
        // were.
        Assert.Contains("host fault | System.InvalidOperationException: host fault |    at ", log);
        using var prefs = PreferenceStore.Open(folder.Path, new Log());
        Assert.Equal(999, prefs.GetInt("coins"));
    }

    /// <summary>The line, with {tmp} for a fresh folder holding a file "file" and a folder "shot.png"; the code; a part of what standard error says.</summary>
    [Theory]
    [InlineData("--bogus", ExitCodes.Usage, "Unknown option --bogus: run with --help for the options")]
    [InlineData("--frames=0", ExitCodes.Usage, "--frames wants a whole number above 0, not \"0\": run with --help for the options")]
    [InlineData("--help", ExitCodes.Ok, "")]
    [InlineData("-h", ExitCodes.Ok, "")]
    [InlineData("--version", ExitCodes.Ok, "")]
    [InlineData("--screenshot {tmp}/shot.jpg", ExitCodes.Usage, "ending in .png")]
    [InlineData("--screenshot {tmp}/shot.png", ExitCodes.Usage, "is a folder")]
    [InlineData("--screenshot {tmp}/file/shot.png", ExitCodes.Usage, "can't be written in {tmp}/file")]
    [InlineData("--screenshot /proc/shot.png", ExitCodes.Usage, "can't be written in /proc")]
    [InlineData("--headless --profile {tmp}/p --scene nowhere", ExitCodes.Usage, "Unknown scene \"nowhere\"")]
    [InlineData("--headless --profile {tmp}/p --scene new\nUi", ExitCodes.Usage, "Unknown scene \"new\\nUi\"")]
    [InlineData("--headless --profile {tmp}/p --frames 5", ExitCodes.Ok, "")]
    [InlineData("--headless --profile {tmp}/p --replay {tmp}/file", ExitCodes.Usage, "This file is not a Moorush replay.")]
    [InlineData("--headless --profile {tmp}/p --replay {tmp}/none.replay", ExitCodes.Usage, "There is no replay at")]
    public void Exit_codes_tell_what_happened(string line, int expected, string errorPart)
    {
        // The folder is laid out to make paths fail: "file" is a file where a row needs a folder,
        // and also an empty, invalid replay, while "shot.png" is a folder where a row needs a
        // file.
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");
        Directory.CreateDirectory(folder.File("shot.png"));
        var errors = new StringWriter();

        // Only spaces separate arguments, so the real line break in "new\nUi" stays inside the
        // scene name. The message must show it escaped, which keeps the error on one line.
        var code = DesktopApp.Run(line.Replace("{tmp}", folder.Path).Split(' '), TextWriter.Null, errors);

        Assert.Equal(expected, code);
        // An empty part means standard error must stay silent, not that anything is accepted.
        if (errorPart.Length == 0) Assert.Empty(errors.ToString());
        else Assert.Contains(errorPart.Replace("{tmp}", folder.Path), Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Version_prints_the_stamped_version_on_one_line()
    {
        var output = new StringWriter();

        Assert.Equal(ExitCodes.Ok, DesktopApp.Run(["--version"], output, TextWriter.Null));

        Assert.Equal($"Moorush {GameVersion.Text}{Environment.NewLine}", output.ToString());
        // Only the start is matched: three numbers with dots between them, after which a suffix
        // may follow.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Text);
    }

    [Fact]
    public void A_screenshot_that_could_not_be_written_is_exit_one_with_one_line_after_the_final_save()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, TextWriter.Null, TextWriter.Null);
        // Set before the run and never flushed here, so the 7 read back below must have been saved
        // by a run that ended in failure.
        session.Engine.Preferences.SetInt("coins", 7);
        var errors = new StringWriter();

        var code = DesktopApp.RunSession(session, new FailingShotHost(session), errors);

        Assert.Equal(ExitCodes.Failed, code);
        // The host's Failure text is printed as it stands, once, with nothing before or after it.
        Assert.Equal(FailingShotHost.Problem + Environment.NewLine, errors.ToString());
        Assert.Equal(7, PreferenceStore.Open(folder.Path, new Log()).GetInt("coins"));
    }

    /// <summary>A host whose own job fails on its third frame, as a window does when its screenshot can't be written.</summary>
    private sealed class FailingShotHost(GameSession session) : GameHost(session)
    {
        public const string Problem = "Couldn't save the screenshot to /nowhere/shot.png.";

        /// <summary>
        /// Failure is the only thing that ends this host's loop, as no frame limit is looked at
        /// here.
        /// </summary>
        protected override bool Done => Failure is not null;

        /// <summary>
        /// A fixed step keeps the run independent of real time.
        /// </summary>
        protected override float NextDeltaSeconds() => HeadlessHost.StepSeconds;

        protected override void EndFrame(bool lastFrame)
        {
            // Setting Failure, rather than throwing, is how a host reports that its own job went
            // wrong; RunSession turns it into the message and the failed exit code.
            if (FramesRun == 3) Failure = Problem;
        }
    }
}
