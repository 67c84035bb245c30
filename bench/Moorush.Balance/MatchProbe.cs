/*
 * Play sets up an engine with its preferences, input and scenes, loads the match and hands it to
 * Watch. Watch steps through the count-down, then after each step compares the world with what it
 * knew before, adding to a MatchRecord. A Watched object carries what must be remembered about one
 * cow between frames. Figures that need the whole match, such as the place and the farthest
 * distances, are filled in after the loop.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Balance;

/// <summary>
/// Plays one seeded match headless, in the game's own 1/60 s steps, on an engine of its own (so
/// matches run side by side on threads), and watches it frame by frame.
/// </summary>
internal sealed class MatchProbe
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A match still undecided by then is cut off and marked Capped.
    /// </summary>
    private const float CapSeconds = 420f;
    private const float StillWindowSeconds = 5f;
    /// <summary>
    /// Measured from the start of a window to its end, so a rival that walks a loop back to its
    /// starting point also counts as still.
    /// </summary>
    private const float StillDistance = 1f;
    private const float LongObstacleSeconds = 10f;
    private const float FenceRadius = Tunables.FenceRadius;

    /// <summary>
    /// Components are fetched once and kept, because Data is still read for the cause of death
    /// after the cow's object is gone. Ai is null for a cow without an AIPlayer, so only rivals may
    /// go through the code that uses it.
    /// </summary>
    private sealed class Watched(GameObject root)
    {
        public readonly GameObject Root = root;
        public readonly PlayerData Data = root.GetComponent<PlayerData>()!;
        public readonly AIPlayer? Ai = root.GetComponent<AIPlayer>();
        public bool Alive = true;
        public float ObstacleRun;
        public bool LongObstacle;
        public float Farthest;
        public Vector3 WindowStart = root.Transform.Position;
    }

    public static MatchRecord Play(bool battle, int difficulty, Pilot pilot, int seed)
    {
        // Each match has a store of its own, so matches running in parallel do not overwrite each
        // other's difficulty.
        var prefs = PreferenceStore.InMemory(new Log());
        using var engine = new Engine(new EngineOptions { Seed = seed, Preferences = prefs, LogSinks = Array.Empty<ILogSink>() });
        // The heading depends on the seed alone, so a seed repeats its walk; neighbouring seeds
        // head about 137.5 degrees apart.
        engine.InputSource = pilot == Pilot.Bot ? new AutoplayBot() : new NaiveFinger(pilot, seed * 2.39996f);
        prefs.SetInt(StoredData.FirstTimer, 0);
        prefs.SetInt("Difficulty", difficulty);
        SceneRegistry.RegisterAll(engine);
        engine.Scenes.LoadNow(battle ? GameScenes.Battle : GameScenes.Classic);
        return Watch(engine, battle);
    }

    private static MatchRecord Watch(Engine engine, bool battle)
    {
        var record = new MatchRecord();
        var player = engine.Find(ObjectNames.Player)!;
        var steering = player.GetComponent<InputHandler>()!;
        var director = engine.FindObjectOfType<AIHandler>()!;
        var arena = engine.FindObjectOfType<AreaShrinkHandler>();
        var outcome = MatchOutcome.Of(engine)!;

        while (!steering.GameStarted) engine.Step(Frame);
        // Wrapped only once play has begun, so the first still window starts from the positions
        // held at that moment.
        var human = new Watched(player);
        var rivals = director.AIPlayers.Select(r => new Watched(r)).ToList();
        // No stage has index -1, so the first index from 0 up counts as a new stage. Indices must
        // stay below the 8 slots of AliveAtStage.
        var stage = -1;
        var t = 0f;
        var nextWindow = StillWindowSeconds;
        while (!outcome.IsDecided && t < CapSeconds)
        {
            // Read before the step, so that a rise afterwards shows the human ate something in
            // this very frame.
            var killsBefore = human.Data.Kills;
            engine.Step(Frame);
            t += Frame;
            if (arena is not null && arena.CurrentIndex != stage)
            {
                stage = arena.CurrentIndex;
                record.AliveAtStage[stage] = director.RivalsLeft;
            }
            // Decided once per frame, so all rivals close their windows together, at about 5, 10,
            // 15 s and so on.
            var windowEnds = t >= nextWindow;
            if (windowEnds) nextWindow += StillWindowSeconds;
            foreach (var rival in rivals)
            {
                if (!rival.Alive) continue;
                // The first frame without the object is the death; Alive then keeps it from being
                // counted again. The human's kill is tested first, then time in the death zone,
                // and what remains goes to the other rivals.
                if (!rival.Root.Exists)
                {
                    rival.Alive = false;
                    var byPlayer = human.Data.Kills > killsBefore;
                    if (byPlayer) record.PlayerKills++;
                    else if (rival.Data.TimeInDeathZone > 2.5f) record.StormDeaths++;
                    else record.RivalKills++;
                    // Overwritten at each death, so the last one handled decides.
                    record.LastEatenByPlayer = byPlayer && director.RivalsLeft == 0;
                    continue;
                }
                var state = rival.Ai!.State ?? "waiting";
                record.RivalFrames++;
                if (!rival.Ai.Moving && !rival.Data.IsDown && state != AIStates.Grazing)
                    record.BlockedFrames++;
                record.StateSeconds[state] = record.StateSeconds.GetValueOrDefault(state) + Frame;
                // Any other state resets the run to zero, while LongObstacle stays set once a run
                // has reached 10 s.
                rival.ObstacleRun = state == AIStates.ObstacleAvoiding ? rival.ObstacleRun + Frame : 0f;
                record.LongestObstacle = MathF.Max(record.LongestObstacle, rival.ObstacleRun);
                rival.LongObstacle |= rival.ObstacleRun >= LongObstacleSeconds;
                Track(rival);
                if (!windowEnds) continue;
                record.Windows++;
                var at = rival.Root.Transform.Position;
                if (Vector3.Distance(MathX.Flat(at), MathX.Flat(rival.WindowStart)) < StillDistance) record.StillWindows++;
                rival.WindowStart = at;
            }
            if (human.Root.Exists) Track(human);
            // The NaN test keeps the first moment of death from being overwritten in later frames.
            if (battle && float.IsNaN(record.PlayerDeath) && (!human.Root.Exists || human.Data.IsDead)) record.PlayerDeath = t;
        }

        record.Capped = !outcome.IsDecided;
        // Without a decision, every rival left is ranked ahead of the human: 4 left gives place 5.
        record.Place = outcome.IsDecided ? outcome.Place : 1 + director.RivalsLeft;
        record.Length = t;
        record.LongObstacleRivals = rivals.Count(r => r.LongObstacle);
        foreach (var cow in rivals.Append(human))
        {
            if (cow.Farthest > Tunables.MeadowRadius) record.PastEdge++;
            if (cow.Farthest > FenceRadius) record.PastFence++;
            record.Farthest = MathF.Max(record.Farthest, cow.Farthest);
        }
        record.HumanPastFence = human.Farthest > FenceRadius;
        return record;
    }

    /// <summary>
    /// Keeps the largest distance from the world's origin, so a cow that strays and returns still
    /// counts as having been out.
    /// </summary>
    private static void Track(Watched cow) =>
        cow.Farthest = MathF.Max(cow.Farthest, MathX.Flat(cow.Root.Transform.Position).Length());
}
