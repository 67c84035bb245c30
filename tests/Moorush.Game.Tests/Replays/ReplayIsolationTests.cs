/*
 * Records one bot match into a temporary folder, plays the saved file back past its end, and
 * checks that the folder and the player's coins are as they were. The preference bytes, the list
 * of files and the coins are noted before the playback and compared after it has been disposed, so
 * anything written while closing would show as well.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Replays;

/// <summary>A replay plays against a copy of the recorded profile: nothing it does reaches the player's.</summary>
public sealed class ReplayIsolationTests
{
    [Fact]
    public void A_replay_pays_nothing_and_writes_nothing()
    {
        using var folder = new TempFolder();
        using var career = new BotCareer(1, folder.Path).Play(1);
        // Settles the career's pending preference writes first; one landing later would change
        // prefs.json and look like the replay's doing.
        career.Engine.Preferences.FlushAndWait();
        var library = ReplayLibrary.Of(career.Engine)!;
        var saved = library.Recent().Single().Path;
        var files = Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order().ToList();
        var before = File.ReadAllBytes(Path.Combine(folder.Path, "prefs.json"));
        var coins = StoredData.GetCoins();

        var replay = ReplayFile.Read(saved, out var problem)!;
        Assert.Null(problem);
        using (var playback = new ReplayPlayback(replay, career.Engine))
        {
            playback.PlayToEnd();
            // On past the end: the end screen of the replay pays, into its own copy.
            for (var i = 0; i < 120; i++) playback.Engine.Step(1f / 30f);
            // Stepping the playback leaves its engine in use, so the career's is made current
            // again before StoredData, which takes no engine, is read for the player's coins.
            career.Engine.MakeCurrent();
            Assert.True(playback.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
            // Proves that the replay really paid out in its own copy; without this, the unchanged
            // files below could just mean that nothing happened.
            Assert.True(playback.Engine.Preferences.GetInt(StoredData.Coins, 0) > replay.Profile.Ints.GetValueOrDefault(StoredData.Coins, 25));
        }

        Assert.Equal(before, File.ReadAllBytes(Path.Combine(folder.Path, "prefs.json")));
        Assert.Equal(files, Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories).Order());
        Assert.Equal(coins, StoredData.GetCoins());
    }
}
