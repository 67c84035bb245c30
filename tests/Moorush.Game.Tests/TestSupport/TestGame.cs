using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// One engine for one test: fixed seed, recording services, a hand-set clock and a fresh profile,
/// in memory or in a folder (to see what survives a relaunch). It is the current engine of the
/// test's thread until disposed. A given <c>clock</c> replaces the hand-set one.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime DefaultNow = new(2030, 6, 15, 12, 0, 0, DateTimeKind.Utc);

    public TestGame(int seed = 1, string? profileFolder = null, IClock? clock = null)
    {
        Analytics = new RecordingAnalytics();
        Haptics = new RecordingHaptics();
        Clock = new ManualClock(DefaultNow);
        StoreLog = new Log();
        var storeLog = StoreLog;
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Services = new ServiceSet { Analytics = Analytics, Haptics = Haptics },
            Clock = clock ?? Clock,
            Preferences = profileFolder is null ? PreferenceStore.InMemory(storeLog) : PreferenceStore.Open(profileFolder, storeLog),
        });
    }

    public Engine Engine { get; }
    public RecordingAnalytics Analytics { get; }
    public RecordingHaptics Haptics { get; }
    public ManualClock Clock { get; }
    public PreferenceStore Prefs => Engine.Preferences;

    /// <summary>The store's own log, apart from the game's, so tests of the game see only the game's errors.</summary>
    public Log StoreLog { get; }

    public List<string> Errors => Engine.Log.Errors.Select(e => e.Message).ToList();

    public void Dispose() => Engine.Dispose();
}

/// <summary>A folder under the system temp folder, removed with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("moorush-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* left for the OS to clean */ }
    }
}
