using Moorush.Game.Profile;

namespace Moorush.Game.Tests.Profile;

public sealed class LevelCurveTests
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(689, 10)]
    [InlineData(690, 11)]
    [InlineData(1189, 12)]
    [InlineData(1190, 13)]
    [InlineData(1689, 13)]
    [InlineData(1690, 13)]
    [InlineData(5000, 13)]
    public void Experience_gives_the_level(int exp, int level) =>
        Assert.Equal(level, PlayerLevelHelper.CalculateLevel(exp));

    [Theory]
    [InlineData(0, "0 / 20")]
    [InlineData(25, "5 / 30")]
    [InlineData(1189, "299 / 300")]
    [InlineData(1689, "499 / 500")]
    [InlineData(1690, "MAX")]
    [InlineData(99999, "MAX")]
    public void The_progress_text_counts_inside_the_level_until_the_curve_is_done(int exp, string text) =>
        Assert.Equal(text, PlayerLevelHelper.GetExperienceStatsText(exp));

    [Theory]
    [InlineData(1, 7, 7)]
    [InlineData(2, 25, 5)]
    [InlineData(0, 7, 7)]
    [InlineData(13, 1200, 10)]
    [InlineData(14, 1700, 10)]
    [InlineData(99, 1700, 10)]
    public void Level_experience_is_what_was_gained_past_the_levels_below(int level, int exp, int gained) =>
        Assert.Equal(gained, PlayerLevelHelper.LevelExperience(level, exp));

    [Fact]
    public void The_curve_tops_out_at_1690_and_remaps_linearly()
    {
        Assert.Equal(1690, PlayerLevelHelper.MaxExp());
        Assert.Equal(1f / 6f, PlayerLevelHelper.Map(5, 0, 30, 0, 1), 6);
        Assert.Equal(15f, PlayerLevelHelper.Map(0.5f, 0, 1, 10, 20), 6);
    }
}
