/*
 * Checks the cached texts behind the HUD's numbers, first in TextTable itself and then through the
 * score rows that ScoreUIHandler writes. Equal strings would hide a needless rebuild, so the tests
 * compare references or count how often the factory ran.
 */
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Screens;

/// <summary>HUD numbers come from tables made once: the same text each time a number comes back, fresh text outside the table.</summary>
public sealed class TextTableTests
{
    [Fact]
    public void A_number_in_the_table_is_made_once_and_one_outside_is_written_each_time()
    {
        var made = 0;
        var table = new TextTable(3, n =>
        {
            made++;
            return $"#{n}";
        });
        // The factory has run for 0, 1 and 2 before any lookup.
        Assert.Equal(3, made);

        Assert.Equal("#2", table[2]);
        Assert.Same(table[2], table[2]);
        Assert.Equal(3, made);
        Assert.Equal("#3", table[3]);
        Assert.Equal("#-1", table[-1]);
        // Indexes 3 and -1 lie outside the table and cost one factory call each: 3 + 2 = 5.
        Assert.Equal(5, made);
    }

    /// <summary>
    /// Rank 16 and score 255 still come from a table, while rank 21 or score 256 do not. A
    /// fractional score is written fresh too, rounded: 7.6 reads as 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "1. 0", true)]
    [InlineData(3, 255f, "3. 255", true)]
    [InlineData(16, 17f, "16. 17", true)]
    [InlineData(1, 256f, "1. 256", false)]
    [InlineData(21, 4f, "21. 4", false)]
    [InlineData(2, 7.6f, "2. 8", false)]
    public void A_score_row_reads_rank_and_score_and_a_tabled_one_is_the_same_text_each_time(int rank, float score, string expected, bool tabled)
    {
        using var game = new TestGame();
        var label = new GameObject("Score").AddComponent<UIText>();

        ScoreUIHandler.SetClassicModeTexts("Daisy", rank, score, Color.White, label, null);
        var first = label.Text;
        ScoreUIHandler.SetClassicModeTexts("Daisy", rank, score, Color.White, label, null);

        Assert.Equal(expected, first);
        Assert.Equal(tabled, ReferenceEquals(first, label.Text));
    }
}
