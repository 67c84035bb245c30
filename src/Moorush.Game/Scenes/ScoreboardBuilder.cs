/*
 * Builds the scoreboard panel and wires its texts into a ScoreUIHandler. Row makes each score and
 * name pair, and Build stores the pairs in the handler's fields, then returns it to the caller.
 * The fourth row sits in a panel of its own below the board.
 */
using System.Numerics;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The scoreboard at the top right: the best three, and under them the player's own row when it is not among them.</summary>
internal static class ScoreboardBuilder
{
    private const float Width = 330f;
    private const float RowHeight = 44f;
    private const float Padding = 8f;
    private const float ScoreWidth = 100f;
    private static readonly TextStyle RowText = UITheme.Body.WithSize(28f).WithAlign(TextAlign.Left);

    public static ScoreUIHandler Build(Canvas canvas)
    {
        var board = UIRect.Create("Scoreboard", canvas.Transform)
            .Place(Anchors.TopRight, new Vector2(Width, 3 * RowHeight + 2 * Padding), new Vector2(-16, -16));
        UIKit.Panel(board);
        var scores = board.GameObject.AddComponent<ScoreUIHandler>();
        (scores.Score1Score, scores.Score1Name) = Row(board, "Score1", 0);
        (scores.Score2Score, scores.Score2Name) = Row(board, "Score2", 1);
        (scores.Score3Score, scores.Score3Name) = Row(board, "Score3", 2);

        // The panel is 44 + 16 = 60 high and its offset is 44 + 24 = 68 down, which leaves one
        // Padding of 8 between it and the board.
        var own = UIRect.Create("Score4", board.Transform)
            .Place(Anchors.Bottom, new Vector2(Width, RowHeight + 2 * Padding), new Vector2(0, -(RowHeight + 3 * Padding)));
        UIKit.Panel(own, UITheme.OwnRow);
        scores.Score4 = own.GameObject;
        (scores.Score4Score, scores.Score4Name) = Row(own, "Score4", 0);
        return scores;
    }

    /// <summary>
    /// Rows count from 0 within their parent, so index 2 starts at 8 + 2 * 44 = 96 from the top.
    /// The name begins at 116 and is 202 wide, ending 12 short of the right edge.
    /// </summary>
    private static (UIText Score, UIText Name) Row(UIRect parent, string name, int index)
    {
        var top = Padding + index * RowHeight;
        var score = UIRect.Create(name + "Score", parent.Transform).Place(Anchors.TopLeft, new Vector2(ScoreWidth, RowHeight), new Vector2(16, -top));
        var cow = UIRect.Create(name + "Name", parent.Transform).Place(Anchors.TopLeft, new Vector2(Width - ScoreWidth - 28, RowHeight), new Vector2(16 + ScoreWidth, -top));
        return (UIKit.Label(score, "", RowText), UIKit.PlainLabel(cow, "", RowText));
    }
}
