/*
 * Checks how ClassicModeHandler ranks the human, rings the bell and ends the match. Classic builds
 * a match with a handler and a bell, and Score then sets the points of the human and the rivals.
 * Tests ask for the rank directly or send the handler a time-left value, where 0 ends the match.
 * The last test compares the handler's rank with the one on the scoreboard, which must agree.
 */
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Match;

/// <summary>The end of a Classic match: the bell at the warnings, the human's rank by score, the end screen.</summary>
public sealed class ClassicModeTests
{
    /// <summary>
    /// Scenes are registered so that the end screen can be loaded, and the bell is set before the
    /// first step. After that step the bell is expected to be off. The caller must dispose the
    /// returned match.
    /// </summary>
    private static (RivalFixture Match, ClassicModeHandler Classic, GameObject Bell) Classic(int rivals)
    {
        var match = new RivalFixture(GameModes.Classic, rivals);
        SceneRegistry.RegisterAll(match.Engine);
        var bell = new GameObject(match.Engine, "CowBell");
        var classic = new GameObject(match.Engine, "ClassicMode").AddComponent<ClassicModeHandler>();
        classic.CowBell = bell;
        match.Step();
        return (match, classic, bell);
    }

    /// <summary>
    /// PlayerLevel is one above the score, so a score of 0 is stored as level 1. The function gets
    /// the rival's index and returns its score.
    /// </summary>
    private static void Score(RivalFixture match, int human, Func<int, int> rival)
    {
        match.Player.GetComponent<PlayerData>()!.PlayerLevel = human + 1;
        for (var i = 0; i < match.Director.AIPlayers.Count; i++) match.Data(i).PlayerLevel = rival(i) + 1;
    }

    [Theory]
    [InlineData(15, "best", 1)]
    [InlineData(15, "tied with the best", 2)]
    [InlineData(15, "all equal", 16)]
    [InlineData(15, "worst", 16)]
    [InlineData(3, "best", 1)]
    [InlineData(3, "tied with the best", 2)]
    [InlineData(3, "all equal", 4)]
    [InlineData(3, "worst", 4)]
    public void The_human_ranks_over_the_cows_there_are(int rivals, string standing, int rank)
    {
        var (match, classic, _) = Classic(rivals);
        using var _ = match;
        // The rivals score 0, 1, 2, … (1, 2, 3, … when the human is worst, with 0).
        var (human, rival) = standing switch
        {
            "best" => (rivals, i => i),
            "tied with the best" => (rivals - 1, i => i),
            "worst" => (0, i => i + 1),
            _ => (0, new Func<int, int>(_ => 0)),
        };
        // A tie counts against the human: with 15 rivals scoring 0 to 14, a human with 14 is
        // second, and when nobody has points the human comes sixteenth.
        Score(match, human, rival);

        Assert.Equal(rank, classic.GetPlayerRank());
    }

    [Fact]
    public void A_rival_named_like_the_human_does_not_take_its_rank()
    {
        var (match, classic, _) = Classic(3);
        using var _ = match;
        // A rank looked up by name could pick this rival, so the human is tried both first and
        // last.
        match.Data(0).Name = match.Player.GetComponent<PlayerData>()!.Name;
        Score(match, 5, i => i);
        Assert.Equal(1, classic.GetPlayerRank());
        Score(match, 0, i => i + 1);
        Assert.Equal(4, classic.GetPlayerRank());
    }

    [Fact]
    public void The_bell_rings_a_second_at_each_warning_and_time_up_stores_the_place_and_opens_the_end_screen()
    {
        var (match, classic, bell) = Classic(3);
        using var _ = match;
        Assert.False(bell.ActiveSelf);
        foreach (var warning in new[] { 60, 10 })
        {
            classic.OnTimeLeftEvent(warning);
            Assert.True(bell.ActiveSelf);
            // A little over the second that the bell rings, so that it is off again before the
            // next warning.
            match.StepSeconds(1.05f);
            Assert.False(bell.ActiveSelf);
        }
        // No place in a match of four cows can be 16, so the warnings have not stored a rank.
        Assert.Equal(16, StoredData.GetTempFinish());

        // Only the third rival, with 9, beats the human's 1, which gives second place.
        Score(match, 1, i => i == 2 ? 9 : 0);
        classic.OnTimeLeftEvent(0);
        Assert.Equal(2, StoredData.GetTempFinish());
        Assert.Contains("Game finished", match.Engine.Log.Entries.Select(e => e.Message));
        // The end screen follows about 0.1 s after time is up: not yet at 5 frames, loaded by 7.
        match.Step(5);
        Assert.False(match.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        match.Step(2);
        Assert.True(match.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
    }

    [Fact]
    public void The_scoreboards_rank_and_the_stored_place_agree()
    {
        var (match, classic, _) = Classic(3);
        using var _ = match;
        var board = ScoreboardBuilder.Build(Canvas.Create(match.Engine, "Hud"));
        // The scores are 4, 2, 2 and 1. The rival with 2 goes ahead of the human, who is third
        // with the text "3. 2", rank first and then score.
        Score(match, 2, i => new[] { 2, 4, 1 }[i]);
        match.Step();

        Assert.Equal("3. 2", board.Score3Score!.Text);
        Assert.Equal(3, board.Ranking!.HumanRank);
        Assert.Equal(3, classic.GetPlayerRank());
    }
}
