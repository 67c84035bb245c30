using Moorush.Desktop.Logging;
using Moorush.Desktop.Notices;
using Moorush.Desktop.Services;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Services;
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
    private volatile string? _stopRequestedBy;
    private readonly ProfileLock _lock;
    private readonly ScheduleFileNotifications _notifications;

    private GameSession(LaunchOptions options, string profileFolder, string? logFile, Engine engine, DesktopShell shell, ProfileLock profileLock, ScheduleFileNotifications notifications)
    {
        _lock = profileLock;
        _notifications = notifications;
        Options = options;
        ProfileFolder = profileFolder;
        LogFile = logFile;
        Engine = engine;
        Shell = shell;
    }

    public LaunchOptions Options { get; }
    public string ProfileFolder { get; }
    /// <summary>The log file; null when it couldn't be opened and the log goes to standard error.</summary>
    public string? LogFile { get; }
    public Engine Engine { get; }
    public DesktopShell Shell { get; }

    /// <summary>The scene the run starts in: --scene, else the game's start scene.</summary>
    public string StartSceneName => Options.Scene ?? GameScenes.StartScene;

    /// <summary>What asked the run to stop from outside ("SIGTERM"); null until something did.</summary>
    public string? StopRequestedBy => _stopRequestedBy;

    /// <summary>
    /// Opens the profile folder and builds the engine; throws <see cref="ProfileInUseException"/> when
    /// another running game holds the folder, IOException when it is unusable.
    /// </summary>
    public static GameSession Open(LaunchOptions options, Func<string, string?>? environment = null) =>
        Open(options, Console.Out, Console.Error, environment);

    /// <inheritdoc cref="Open(LaunchOptions, Func{string, string?}?)"/>
    public static GameSession Open(LaunchOptions options, TextWriter output, TextWriter errorOutput, Func<string, string?>? environment = null)
    {
        var folder = Runtime.Storage.ProfileFolder.Resolve(options.ProfileFolder, environment);
        Directory.CreateDirectory(folder);
        var profileLock = ProfileLock.TryTake(folder) ?? throw new ProfileInUseException(folder);
        var log = SessionLog.Open(folder, options.Verbose ? LogLevel.Debug : LogLevel.Info, output, errorOutput, out var logFile);
        if (profileLock.Problem is { } lockProblem) log.Info($"The profile folder can't be locked ({lockProblem}); a second game could use it at the same time.");
        var preferences = PreferenceStore.Open(folder, log);
        var services = new ServiceSet();
        var engine = new Engine(new EngineOptions
        {
            Seed = options.Seed,
            Log = log,
            Preferences = preferences,
            Services = services,
            InputSource = options.Autoplay ? new AutoplayBot() : null,
            Presented = !options.Headless,
        });
        var shell = new DesktopShell(log, options.Headless ? null : new UrlLauncher(log));
        services.Shell = shell;
        services.Haptics = new LoggingHaptics(log);
        services.Analytics = JsonLinesAnalytics.InFolder(folder, log);
        var notifications = ScheduleFileNotifications.InFolder(folder, log);
        services.Notifications = notifications;
        DueReminders.Watch(engine, notifications);
        if (!options.AdvertsOff) services.Adverts = new HouseAdverts(engine, options.Seed);
        SceneRegistry.RegisterAll(engine);
        if (options.Difficulty is { } difficulty) Game.Profile.StoredData.SetDifficulty(difficulty);
        SaveFailureNotice.ShowOnFirstFailure(engine);
        log.Info($"Moorush starting: profile {folder}{(options.Seed is { } seed ? $", seed {seed}" : "")}{(options.Headless ? ", headless" : "")}");
        return new GameSession(options, folder, logFile, engine, shell, profileLock, notifications);
    }

    /// <summary>Loads the start scene; false with a message naming the known scenes when it is not registered.</summary>
    public bool TryLoadStartScene(out string? error)
    {
        if (Options.ReplayFile is { } replay) return ReplayLaunch.TryStart(Engine, replay, Options.Headless, out error);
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

    /// <summary>Asks the main loop to stop after its current frame; safe to call from any thread.</summary>
    public void RequestStop(string by) => _stopRequestedBy ??= by;

    /// <summary>Saves the preferences at the end of a run, however it ended, and waits until they and the reminder schedule are on disk.</summary>
    public void SaveOnExit()
    {
        Engine.Preferences.FlushAndWait();
        _notifications.FinishSaving();
    }

    public void Dispose()
    {
        _notifications.FinishSaving();
        Engine.Dispose();
        _lock.Dispose();
    }
}
