/*
 * Checks when the come-back and milk reminders are scheduled, using a clock the tests set and a
 * service that records requests in place of showing them. The come-back delay depends on the
 * stored number of launches, the milk delay on the time of the last sale. Further tests cover a
 * change to summer time overnight and delays that do not lie in the future.
 */
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Services;

public class NotificationTests
{
    private static readonly DateTime Now = TestGame.DefaultNow;

    /// <summary>
    /// Fewer than two earlier launches give 24 hours, more give 72. The milk delay is the whole
    /// hours left of the day after the sale, plus one, but at least 6. A sale 5.5 hours ago leaves
    /// 18.5, so 18 + 1 = 19; one 23 hours and 10 minutes ago would give 1 and is raised to 6. With
    /// no sale, or one over a day old, it is 48.
    /// </summary>
    [Theory]
    // Earlier launches, time since the last milk sale (null: never sold), hours to the come-back and milk reminders.
    [InlineData(0, null, 24, 48)]
    [InlineData(1, null, 24, 48)]
    [InlineData(2, null, 72, 48)]
    [InlineData(5, 10.0 / 60, 72, 24)]
    [InlineData(0, 23 + 10.0 / 60, 24, 6)]
    [InlineData(0, 18.5, 24, 6)]
    [InlineData(0, 5.5, 24, 19)]
    [InlineData(0, 24.5, 24, 48)]
    // A sale after now (the clock set back since) counts from now: a full day and the hour after it.
    [InlineData(0, -30.0, 24, 25)]
    public void The_reminders_come_after_the_launches_and_the_milk_day(int logins, double? hoursSinceSale, int comeBackHours, int milkHours)
    {
        using var game = new TestGame();
        game.Prefs.SetInt(StoredData.PlayerLogins, logins);
        if (hoursSinceSale is { } hours)
        {
            // The sale is stamped with the current clock, so the clock is moved to that moment and
            // back again. Negative hours put the sale after now.
            game.Clock.UtcNow = Now - TimeSpan.FromHours(hours);
            StoredData.SetLastMilkSell();
            game.Clock.UtcNow = Now;
        }

        NotificationHandler.ResetNotifications();
        NotificationHandler.SetFirstRunMessage();
        NotificationHandler.SetMilkNotification();

        var service = (RecordingNotifications)game.Engine.Services.Notifications;
        // The list is compared in order, so the come-back reminder has to be scheduled before the
        // milk one.
        Assert.Equal(
            [(NotificationHandler.ComeBackText, comeBackHours), (NotificationHandler.MilkText, milkHours)],
            service.Scheduled.Select(n => (n.Text, (int)Math.Round((n.FireTime.UtcDateTime - Now).TotalHours))));
        Assert.All(service.Scheduled, n => Assert.Equal(("default_channel", "Moorush"), (n.Channel, n.Title)));
        Assert.All(service.Channels, c => Assert.Equal(new NotificationChannel("default_channel", "Moorush", 4, "Moorush notifications"), c));
    }

    [Fact]
    public void A_summer_time_change_overnight_does_not_move_the_reminder_by_an_hour()
    {
        // Clocks go forward from 02:00 to 03:00 on the night after "now".
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 6, 16),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 1));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Meadow", TimeSpan.FromHours(1), "Meadow", "Meadow", "Meadow summer", [rule]);
        using var game = new TestGame(clock: new ManualClock(Now, zone));

        NotificationHandler.SetFirstRunMessage();

        var fire = Assert.Single(((RecordingNotifications)game.Engine.Services.Notifications).Scheduled).FireTime;
        // The delay is 24 elapsed hours. Adding a day to the local time of 13:00 would fire at
        // 11:00 UTC, an hour early.
        Assert.Equal(Now.AddHours(24), fire.UtcDateTime);
        Assert.Equal(TimeSpan.FromHours(2), fire.Offset);
        // Wall clock: 13:00 today becomes 14:00 tomorrow, because the night was an hour short.
        Assert.Equal(new DateTime(2030, 6, 16, 14, 0, 0), fire.DateTime);
    }

    /// <summary>
    /// A delay passed in is used as given, without the six-hour minimum of the computed one.
    /// Dropping it leaves a log entry but does not count as an error.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_reminder_not_in_the_future_is_logged_and_dropped(int hours)
    {
        using var game = new TestGame();

        NotificationHandler.SetMilkNotification(hours);

        Assert.Empty(((RecordingNotifications)game.Engine.Services.Notifications).Scheduled);
        Assert.Contains(game.Engine.Log.Entries, e => e.Message.Contains("not in the future"));
        Assert.Empty(game.Errors);
    }
}
