using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Replays;

/// <summary>The career the stats panel shows, and the day's meadow.</summary>
public sealed class CareerTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private static MatchSummary Match(int mode, int place, int kills = 0, int score = 0, float survival = 0f, int seed = 1) =>
        new(mode, place, kills, score, 120f, survival, TestGame.DefaultNow, seed, false);

    [Fact]
    public void A_win_a_loss_and_a_classic_score_are_counted()
    {
        CareerStats.Count(Match(GameModes.Battle, 1, kills: 4, survival: 150f));
        CareerStats.Count(Match(GameModes.Battle, 9, kills: 1, survival: 60f));
        CareerStats.Count(Match(GameModes.Classic, 3, score: 140));
        CareerStats.Count(Match(GameModes.Classic, 2, score: 90));

        Assert.Equal(new CareerStats.ModeStats(2, 1, 1, 5, 0, 150f), CareerStats.For(GameModes.Battle));
        Assert.Equal(new CareerStats.ModeStats(2, 0, 2, 0, 140, 0f), CareerStats.For(GameModes.Classic));
        Assert.Equal(new[] { (2, 1), (2, 9), (1, 3), (1, 2) }, CareerStats.LastPlaces());
    }

    [Fact]
    public void The_chart_keeps_the_last_twenty_places()
    {
        for (var i = 0; i < 25; i++) CareerStats.Count(Match(GameModes.Battle, 1 + i % 16));

        var places = CareerStats.LastPlaces();
        Assert.Equal(CareerStats.ChartLength, places.Count);
        Assert.Equal(1 + 24 % 16, places[^1].Place);
    }

    [Fact]
    public void One_bad_value_loses_only_itself()
    {
        _game.Prefs.SetString("CareerWins2", "lots");
        _game.Prefs.SetInt("CareerKills2", -5);
        _game.Prefs.SetInt("CareerMatches2", 7);
        _game.Prefs.SetString("CareerPlaces", "2:1,banana,2:40,1:3,:,2:");

        Assert.Equal(new CareerStats.ModeStats(7, 0, 0, 0, 0, 0f), CareerStats.For(GameModes.Battle));
        Assert.Equal(new[] { (2, 1), (1, 3) }, CareerStats.LastPlaces());
    }

    [Theory]
    [InlineData(2030, 6, 15, 23, 59, 20300615)]
    [InlineData(2031, 1, 1, 0, 0, 20310101)]
    public void The_daily_seed_is_the_utc_date(int year, int month, int day, int hour, int minute, int seed)
    {
        Assert.Equal(seed, DailyMeadow.SeedFor(new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Utc)));
    }

    [Fact]
    public void The_days_best_is_kept_and_a_new_day_starts_over()
    {
        var today = DailyMeadow.TodaysSeed;
        DailyMeadow.Count(Match(GameModes.Battle, 5, score: 50, seed: today));
        DailyMeadow.Count(Match(GameModes.Battle, 7, score: 90, seed: today));
        DailyMeadow.Count(Match(GameModes.Battle, 5, score: 60, seed: today));
        Assert.Equal((5, 60), DailyMeadow.TodaysBest);

        _game.Clock.UtcNow = _game.Clock.UtcNow.AddDays(1);
        Assert.Null(DailyMeadow.TodaysBest);
        DailyMeadow.Count(Match(GameModes.Battle, 2, score: 10, seed: today));
        Assert.Null(DailyMeadow.TodaysBest);
    }
}
