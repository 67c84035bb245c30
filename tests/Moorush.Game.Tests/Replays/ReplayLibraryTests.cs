/*
 * Saves made-up matches into a library in a temporary folder and checks which of them it lists and
 * which it holds as the best of a mode. Match varies only what the ranking reads, plus a minute
 * offset that gives each match its own time and so its place in the list. Every test gets a new
 * folder, because xUnit builds the class anew for each case.
 */
using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Replays;

/// <summary>The replays folder: the last twenty matches, and the best of each mode until a better one comes.</summary>
public sealed class ReplayLibraryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ReplayLibrary _library;

    /// <summary>
    /// The library is given a subfolder of the temporary one, so disposing of the folder takes the
    /// replays with it.
    /// </summary>
    public ReplayLibraryTests() => _library = new ReplayLibrary(Path.Combine(_folder.Path, ReplayLibrary.FolderName), new Log());

    public void Dispose() => _folder.Dispose();

    private static Replay Match(int place, int mode = GameModes.Battle, int score = 40, int kills = 1, int minute = 0) =>
        ReplayFileTests.Sample(place, mode, score, kills, TestGame.DefaultNow.AddMinutes(minute));

    [Theory]
    [InlineData(4, 0, 3, 0, true)]    // a better place
    [InlineData(3, 0, 4, 9, false)]   // a worse place, whatever the kills
    [InlineData(2, 1, 2, 3, true)]    // the same place, more kills
    [InlineData(2, 3, 2, 3, false)]   // the same match again
    public void The_best_battle_is_replaced_only_by_a_better_one(int keptPlace, int keptKills, int newPlace, int newKills, bool replaced)
    {
        _library.Save(Match(keptPlace, kills: keptKills, minute: 0));
        // Save reports whether the match became the best of its mode; an equal match gives false,
        // so the earlier one stays.
        var became = _library.Save(Match(newPlace, kills: newKills, minute: 1));

        Assert.Equal(replaced, became);
        var best = _library.Best(GameModes.Battle)!.Value.Summary;
        // Place and kills are compared as a pair: with 2 and 1 kept, then 2 and 3 saved, the best
        // must read (2, 3).
        Assert.Equal(replaced ? (newPlace, newKills) : (keptPlace, keptKills), (best.Place, best.Kills));
        Assert.Null(_library.Best(GameModes.Classic));
    }

    [Fact]
    public void A_classic_tie_goes_to_the_higher_score()
    {
        // The highest score comes second of three, so neither keeping the first match nor taking
        // the last would pass.
        _library.Save(Match(1, GameModes.Classic, score: 90, minute: 0));
        _library.Save(Match(1, GameModes.Classic, score: 120, minute: 1));
        _library.Save(Match(1, GameModes.Classic, score: 100, minute: 2));

        Assert.Equal(120, _library.Best(GameModes.Classic)!.Value.Summary.Score);
    }

    [Fact]
    public void Only_the_last_twenty_matches_stay_newest_first_and_the_best_outlives_them()
    {
        // The only first place is also the oldest match. Twenty-four ninth places follow, so with
        // twenty kept the list runs from minute 24 back to minute 5, and the winner survives only
        // as the best.
        _library.Save(Match(1, minute: 0));
        for (var minute = 1; minute <= 24; minute++) _library.Save(Match(9, minute: minute));

        var recent = _library.Recent();
        Assert.Equal(ReplayLibrary.KeptMatches, recent.Count);
        Assert.Equal(TestGame.DefaultNow.AddMinutes(24), recent[0].Summary.RecordedAtUtc);
        Assert.All(recent, r => Assert.Equal(9, r.Summary.Place));
        Assert.Equal(1, _library.Best(GameModes.Battle)!.Value.Summary.Place);
        // No temporary file may be left behind by the 25 saves.
        Assert.Empty(Directory.EnumerateFiles(_library.Folder, "*.tmp"));
    }

    [Fact]
    public void A_foreign_file_in_the_folder_is_left_out_of_the_list()
    {
        _library.Save(Match(2));
        // The file is named like a saved match, so only its contents can keep it off the list.
        File.WriteAllText(Path.Combine(_library.Folder, "match-20300101-000000-000.replay"), "not a replay");

        Assert.Single(_library.Recent());
    }
}
