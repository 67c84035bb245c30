using Moorush.Desktop.Logging;
using Moorush.Desktop.Services;
using Moorush.Game.Scenes;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// One run of the game on this machine: the profile folder, its log, preferences and services,
/// and the engine with the game's scenes registered.
/// </summary>
public sealed class GameSession : IDisposable
{
    private GameSession(LaunchOptions options, string profileFolder, Engine engine, DesktopShell shell)
    {
        Options = options;
        ProfileFolder = profileFolder;
        Engine = engine;
        Shell = shell;
    }

    public LaunchOptions Options { get; }
    public string ProfileFolder { get; }
    public Engine Engine { get; }
    public DesktopShell Shell { get; }

    /// <summary>The scene the run starts in: --scene, else the game's start scene.</summary>
    public string StartSceneName => Options.Scene ?? GameScenes.StartScene;

    /// <summary>Opens the profile folder and builds the engine; throws IOException when the folder is unusable.</summary>
    public static GameSession Open(LaunchOptions options, Func<string, string?>? environment = null)
    {
        var folder = Runtime.Storage.ProfileFolder.Resolve(options.ProfileFolder, environment);
        Directory.CreateDirectory(folder);
        var sinks = new ILogSink[] { new ConsoleLogSink(), FileLogSink.InFolder(folder) };
        // The store reports to the same sinks; the engine's log owns and closes them.
        var preferences = PreferenceStore.Open(folder, new Log(sinks));
        var services = new ServiceSet();
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            LogSinks = sinks,
            Preferences = preferences,
            Services = services,
            InputSource = options.Autoplay ? new AutoplayBot() : null,
        });
        var log = engine.Log;
        var shell = new DesktopShell(log, options.Headless ? null : new UrlLauncher(log));
        services.Shell = shell;
        services.Haptics = new LoggingHaptics(log);
        services.Analytics = JsonLinesAnalytics.InFolder(folder, log);
        var notifications = ScheduleFileNotifications.InFolder(folder, log);
        services.Notifications = notifications;
        DueReminders.Watch(engine, notifications);
        if (!options.AdvertsOff) services.Adverts = new HouseAdverts(engine, options.Seed);
        GameScenes.RegisterAll(engine);
        log.Info($"Moorush starting: profile {folder}{(options.Seed is { } seed ? $", seed {seed}" : "")}{(options.Headless ? ", headless" : "")}");
        return new GameSession(options, folder, engine, shell);
    }

    /// <summary>Loads the start scene; false with a message naming the known scenes when it is not registered.</summary>
    public bool TryLoadStartScene(out string? error)
    {
        var name = StartSceneName;
        if (!Engine.Scenes.IsRegistered(name))
        {
            var known = string.Join(", ", Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            error = $"Unknown scene \"{name}\". Known scenes: {known}.";
            return false;
        }
        Engine.Scenes.LoadNow(name);
        error = null;
        return true;
    }

    /// <summary>Saves the preferences after a run that ended normally.</summary>
    public void SaveOnExit() => Engine.Preferences.Flush();

    public void Dispose() => Engine.Dispose();
}
