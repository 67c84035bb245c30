using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Replays;
using Moorush.Game.Services;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// A whole run played by the autoplay bot from the menu, in uneven frame times as a window gives:
/// it keeps every match it recorded and, for each, where every cow stood in its last frame.
/// </summary>
public sealed class BotCareer : IDisposable
{
    private readonly Random _frameTimes;
    private CowPositions _last = CowPositions.None;

    public BotCareer(int seed, string? profileFolder = null)
    {
        _frameTimes = new Random(seed);
        var log = new Log();
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            Log = log,
            InputSource = new AutoplayBot(),
            Services = new ServiceSet(),
            Clock = new ManualClock(TestGame.DefaultNow),
            Preferences = profileFolder is null ? PreferenceStore.InMemory(log) : PreferenceStore.Open(profileFolder, log),
        });
        SceneRegistry.RegisterAll(Engine);
        Engine.Preferences.SetInt(StoredData.FirstTimer, 0);
        // Level 2 opens Classic, which the bot picks after a Battle.
        Engine.Preferences.SetInt(StoredData.EXPERIENCE, 400);
        var storm = new StormDeaths();
        log.AddSink(storm);
        var toasted = false;
        Engine.Scenes.Building += scene =>
        {
            if (scene != GameScenes.WaitScreen) return;
            storm.Names.Clear();
            toasted = false;
        };
        // A reminder falls due on the waiting screen, and one object more: the live run makes objects the
        // replay never sees, and moves the creation order by an amount no staggered update lines up with.
        Engine.FrameEnded += e =>
        {
            if (toasted || !e.Scenes.IsLoaded(GameScenes.WaitScreen)) return;
            toasted = true;
            ReminderToast.Show(e, "Reminder", "Time to sell some milk!");
            e.Scenes.DontDestroyOnLoad(new GameObject(e, "Probe").AddComponent<AudioSource>().GameObject);
        };
        MatchRecorder.Of(Engine).Recorded += replay => Matches.Add((replay, _last, storm.Names.ToList()));
        Engine.FrameEnded += e => _last = CowPositions.Of(e, _last);
        Engine.Scenes.LoadNow(GameScenes.MainMenu);
    }

    public Engine Engine { get; }
    public List<(Replay Replay, CowPositions End, List<string> StormDeaths)> Matches { get; } = new();

    /// <summary>Plays until <paramref name="count"/> matches are recorded.</summary>
    public BotCareer Play(int count, int maxFrames = 200_000)
    {
        for (var frame = 0; Matches.Count < count && frame < maxFrames; frame++) Engine.Step(NextFrameTime());
        return this;
    }

    /// <summary>Between a 24th and a 10th of a second, as a busy window draws.</summary>
    private float NextFrameTime() => 1f / 24f + (float)_frameTimes.NextDouble() * (1f / 10f - 1f / 24f);

    public void Dispose() => Engine.Dispose();
}

/// <summary>The cows the storm took, in the order the log tells of them.</summary>
public sealed class StormDeaths : ILogSink
{
    private const string Lost = " lost in storm";

    public List<string> Names { get; } = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Message.EndsWith(Lost, StringComparison.Ordinal)) Names.Add(entry.Message[..^Lost.Length]);
    }

    public void Dispose() { }
}

/// <summary>Where each cow stood, by name, in the last frame of a match.</summary>
public sealed record CowPositions(IReadOnlyList<(string Name, Vector3 At, bool Dead)> Cows)
{
    public static readonly CowPositions None = new([]);

    public static CowPositions Of(Engine engine, CowPositions last)
    {
        if (!engine.Scenes.IsLoaded(GameScenes.Battle) && !engine.Scenes.IsLoaded(GameScenes.Classic)) return last;
        var cows = new List<PlayerData>();
        engine.FindObjectsOfType(cows, includeInactive: true);
        return new CowPositions(cows.Select(c => (c.GameObject.Name, c.Transform.Position, c.IsDead)).ToList());
    }

    public bool SameAs(CowPositions other) =>
        Cows.Count == other.Cows.Count && Cows.Zip(other.Cows).All(p => p.First.Name == p.Second.Name && p.First.At == p.Second.At && p.First.Dead == p.Second.Dead);
}
