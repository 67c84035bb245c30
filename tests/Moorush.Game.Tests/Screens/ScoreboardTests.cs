/*
 * Plays a Classic match with one human and a chosen number of rivals, and checks what the
 * scoreboard's labels show. Board sets up the match and the HUD, Score writes each cow's level and
 * steps a frame so that the board catches up, and the tests then read the labels. Row turns a
 * score and name label into a short text such as "2. 5 ai1", so that a ranking can be compared as
 * one string.
 */
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Screens;

/// <summary>The scoreboard: the best three by score, ties, and the player's own row.</summary>
public sealed class ScoreboardTests
{
    private static (RivalFixture Match, ScoreUIHandler Board) Board(int rivals)
    {
        var match = new RivalFixture(GameModes.Classic, rivals);
        var board = ScoreboardBuilder.Build(Canvas.Create(match.Engine, "Hud"));
        match.Step();
        return (match, board);
    }

    /// <summary>
    /// Levels run one ahead of scores: a score of 0 is stored as level 1, and a score of 9 as level
    /// 10.
    /// </summary>
    private static void Score(RivalFixture match, int human, int[] rivals)
    {
        match.Player.GetComponent<PlayerData>()!.PlayerLevel = human + 1;
        for (var i = 0; i < rivals.Length; i++) match.Data(i).PlayerLevel = rivals[i] + 1;
        match.Step();
    }

    /// <summary>
    /// Finds whose row it is by comparing names, the human's first and then the rivals' in index
    /// order. First throws when no rival bears the shown name.
    /// </summary>
    private static string Row(ScoreUIHandler board, UIText? score, UIText? name, RivalFixture match)
    {
        var who = name!.Text == match.Player.GetComponent<PlayerData>()!.Name ? "me" : $"ai{Enumerable.Range(0, match.Director.AIPlayers.Count).First(i => match.Data(i).Name == name.Text)}";
        return $"{score!.Text} {who}";
    }

    [Theory]
    // Tied rivals: the one met later ranks higher; a tied human ranks below them.
    [InlineData(5, new[] { 5, 5, 3, 9 }, "1. 9 ai3|2. 5 ai1|3. 5 ai0", null)]
    [InlineData(4, new[] { 5, 5, 3, 9 }, "1. 9 ai3|2. 5 ai1|3. 5 ai0", "4. 4")]
    [InlineData(0, new[] { 0, 0, 0, 0 }, "1. 0 ai3|2. 0 ai2|3. 0 ai1", null)]
    [InlineData(0, new[] { 1, 1, 1, 0 }, "1. 1 ai2|2. 1 ai1|3. 1 ai0", "5. 0")]
    [InlineData(12, new[] { 2, 3, 1, 0 }, "1. 12 me|2. 3 ai1|3. 2 ai0", null)]
    public void The_board_shows_the_best_three_and_the_own_row_only_when_behind_them(int human, int[] rivals, string rows, string? ownRow)
    {
        var (match, board) = Board(rivals.Length);
        using var _ = match;
        Score(match, human, rivals);

        var shown = string.Join("|",
            Row(board, board.Score1Score, board.Score1Name, match),
            Row(board, board.Score2Score, board.Score2Name, match),
            Row(board, board.Score3Score, board.Score3Name, match));
        Assert.Equal(rows, shown);
        Assert.Equal(ownRow is not null, board.Score4!.ActiveSelf);
        // With no own row expected, its labels are left unread. A human tied with third place (5
        // against 5) counts as not behind, so the row stays hidden.
        if (ownRow is null) return;
        var me = match.Player.GetComponent<PlayerData>()!;
        Assert.Equal(ownRow, board.Score4Score!.Text);
        Assert.Equal(me.Name, board.Score4Name!.Text);
        Assert.Equal(me.Color, board.Score4Name.Color);
    }

    [Fact]
    public void Names_keep_their_cows_colours_and_show_markup_as_typed()
    {
        var (match, board) = Board(3);
        using var _ = match;
        match.Data(1).Name = "<color=#FF0000>x";
        Score(match, 1, [0, 7, 2]);

        Assert.Equal("<color=#FF0000>x", board.Score1Name!.Text);
        // A single run holding the whole string shows that the tag was not parsed as markup.
        Assert.Equal(new[] { "<color=#FF0000>x" }, board.Score1Name.Runs().Select(r => r.Text));
        Assert.Equal(match.Data(1).Color, board.Score1Name.Color);
        Assert.Equal(match.Data(2).Color, board.Score2Name!.Color);
    }

    [Fact]
    public void A_crowd_beyond_sixteen_and_a_cow_without_a_name_do_not_break_the_board()
    {
        var (match, board) = Board(20);
        using var _ = match;
        match.Data(19).Name = null;
        Score(match, 0, Enumerable.Range(1, 20).ToArray());

        Assert.Equal("1. 20", board.Score1Score!.Text);
        // The label is read directly because Row looks cows up by name, and an empty text does not
        // equal a null name.
        Assert.Equal("", board.Score1Name!.Text);
        Assert.Equal("21. 0", board.Score4Score!.Text);
        Assert.Empty(match.Game.Errors);
    }

    [Fact]
    public void With_fewer_than_three_cows_the_empty_rows_are_hidden()
    {
        var (match, board) = Board(1);
        using var _ = match;
        Score(match, 2, [4]);

        Assert.Equal("1. 4", board.Score1Score!.Text);
        Assert.Equal("2. 2", board.Score2Score!.Text);
        // One rival and the human fill two rows, so the third has no cow.
        Assert.False(board.Score3Score!.GameObject.ActiveSelf);
        Assert.False(board.Score4!.ActiveSelf);
    }
}
