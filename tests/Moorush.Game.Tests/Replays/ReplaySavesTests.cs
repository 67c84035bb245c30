/*
 * Hands matches to the library with SaveLater and checks what a reader, the engine's disposal and
 * the error log see afterwards. The library is reached through ReplayLibrary.Of with an engine
 * whose preferences are opened on a temporary folder, so the saves go to a real disk. Errors from
 * the worker surface only when the engine is stepped.
 */
using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Replays;

/// <summary>Finished matches reach the library on a worker: readers and the engine's end wait for them, failures are logged on the frame thread.</summary>
public sealed class ReplaySavesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Engine _engine;

    public ReplaySavesTests() => _engine = new Engine(new EngineOptions { Seed = 1, Preferences = PreferenceStore.Open(_folder.Path, new Log()) });

    /// <summary>
    /// The engine goes first, since its disposal waits for saves still writing into the folder. One
    /// test has already disposed of it by then, so a second disposal must do no harm.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    private static Replay Match(int place, int minute) => ReplayFileTests.Sample(place, GameModes.Battle, 40, 1, TestGame.DefaultNow.AddMinutes(minute));

    [Fact]
    public void Matches_handed_over_are_all_listed_in_order_by_the_next_reader()
    {
        var library = ReplayLibrary.Of(_engine)!;
        for (var minute = 0; minute < 5; minute++) library.SaveLater(Match(9 - minute, minute));

        // Asks for the library again without sleeping or stepping: the wait for the five saves has
        // to happen in this call chain.
        var recent = ReplayLibrary.Of(_engine)!.Recent();

        // The list is newest first, so it is reversed to match the order of handing over: places
        // 9, 8, 7, 6, 5 at minutes 0 to 4.
        Assert.Equal([9, 8, 7, 6, 5], recent.Select(r => r.Summary.Place).Reverse());
        Assert.Equal(5, ReplayLibrary.Of(_engine)!.Best(GameModes.Battle)!.Value.Summary.Place);
        Assert.Empty(_engine.Log.Errors);
    }

    [Fact]
    public void The_engine_ends_only_once_the_last_match_is_on_disk()
    {
        ReplayLibrary.Of(_engine)!.SaveLater(Match(3, 0));
        // Taken before the engine is disposed of, as the library is reached through it.
        var folder = ReplayLibrary.Of(_engine)!.Folder;

        _engine.Dispose();

        var saved = ReplayFile.ReadSummary(Assert.Single(Directory.GetFiles(folder, "match-*")));
        Assert.Equal(3, saved!.Place);
    }

    [Fact]
    public void A_save_that_fails_is_logged_once_by_a_frame_and_the_game_goes_on()
    {
        var library = ReplayLibrary.Of(_engine)!;
        // A file where the replays folder goes: it can't be made.
        File.WriteAllText(library.Folder, "in the way");

        library.SaveLater(Match(1, 0));

        // The worker fails in its own time, so frames are stepped until the error shows, for ten
        // seconds at most.
        Assert.True(SpinWait.SpinUntil(() => { _engine.Step(1f / 60f); return _engine.Log.ErrorCount > 0; }, TimeSpan.FromSeconds(10)));
        // One more frame gives a repeated report the chance to appear, which the single-error
        // check below would catch.
        _engine.Step(1f / 60f);
        Assert.StartsWith("Couldn't save the replay: ", Assert.Single(_engine.Log.Errors).Message);
        Assert.Empty(library.Recent());
    }
}
