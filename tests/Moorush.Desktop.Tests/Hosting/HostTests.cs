using Moorush.Desktop.Hosting;
using Moorush.Desktop.Logging;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Hosting;

public class HostTests
{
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
            returning.Flush();
        }
        using (var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path, Seed = 5 }))
        {
            var services = session.Engine.Services;
            services.Haptics.Play(Runtime.Services.HapticKind.Selection);
            services.Analytics.Send(new Runtime.Services.AnalyticsEvent(Runtime.Services.AnalyticsEventKind.LevelStart, new Dictionary<string, object>()));
            services.Notifications.CancelAll();
            session.Engine.Preferences.SetInt("coins", 12);
            Assert.Equal("games.moorush", services.Shell.PackageIdentifier);
            Assert.Equal(ExitCodes.Ok, DesktopApp.RunSession(session));
        }

        var log = File.ReadAllText(folder.File(FileLogSink.FileName));
        Assert.Contains("[info] Haptic: Selection", log);
        Assert.DoesNotContain("[error]", log);
        Assert.Single(File.ReadAllLines(folder.File("analytics.jsonl")));
        Assert.True(File.Exists(folder.File("notifications.json")));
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
        Assert.Contains(Game.Scenes.GameScenes.MainMenu, error);
        Assert.Equal(ExitCodes.Usage, DesktopApp.RunSession(session));
    }

    [Fact]
    public void A_crash_is_logged_exits_one_and_leaves_the_saved_preferences_alone()
    {
        using var folder = new TempFolder();
        using (var first = PreferenceStore.Open(folder.Path, new Log()))
        {
            first.SetInt("coins", 1);
            first.Flush();
        }

        using (var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }))
        {
            // After the start-up scene's own saves: the unsaved change must die with the crash.
            session.Engine.FrameEnded += e =>
            {
                if (e.FrameCount == 2) e.Preferences.SetInt("coins", 999);
                if (e.FrameCount == 3) throw new InvalidOperationException("host fault");
            };

            Assert.Equal(ExitCodes.Crashed, DesktopApp.RunSession(session));
        }

        var log = File.ReadAllText(folder.File(FileLogSink.FileName));
        Assert.Contains("[error] Unhandled exception, stopping: System.InvalidOperationException: host fault", log);
        using var prefs = PreferenceStore.Open(folder.Path, new Log());
        Assert.Equal(1, prefs.GetInt("coins"));
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, ExitCodes.Usage)]
    [InlineData(new[] { "--help" }, ExitCodes.Ok)]
    public void The_command_line_decides_the_exit_code_before_anything_opens(string[] args, int expected)
    {
        Assert.Equal(expected, DesktopApp.Run(args));
    }
}
