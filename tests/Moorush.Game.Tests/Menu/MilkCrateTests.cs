/*
 * Opens the menu at a chosen time after the last milk sale and reads the crate: the bottles shown,
 * the sell button and the countdown. The time comes from the fixture's clock and a stored sale
 * time, so a day can pass without waiting. Further tests make a sale, set the clock back, and take
 * the window's focus away and return it to see which reminders are scheduled.
 */
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Menu;

public sealed class MilkCrateTests
{
    /// <summary>
    /// Null stores no sale at all, and a negative span puts the sale in the future. The time is
    /// saved as the text of DateTime.ToBinary, the form the menu reads back.
    /// </summary>
    private static MenuFixture MenuSoldAgo(TimeSpan? since, int coins = 25) => new(prefs =>
    {
        prefs.SetInt(StoredData.Coins, coins);
        if (since is { } ago) prefs.SetString(StoredData.LastMilkSell, (TestGame.DefaultNow - ago).ToBinary().ToString());
    });

    /// <summary>
    /// The six bottle objects exist throughout, so a filled one is told by the enabled renderer on
    /// its Body child.
    /// </summary>
    private static int BottlesShown(MenuFixture menu) =>
        Enumerable.Range(1, 6).Count(i => menu.Object("CrateMilkBottle_" + i).Transform.Find("Body")!.GameObject.GetComponent<Runtime.MeshRenderer>()!.Enabled);

    /// <summary>
    /// One bottle comes every four hours, so 3:59 gives none and 4:00 gives the first. At exactly
    /// 24 hours the sixth is still held back and the sale closed, although the countdown reads
    /// zero; one second later both are there. The countdown is 24 hours less the time passed, so
    /// 3:59 leaves 20:01. A null countdown leaves the text unchecked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false, null)]
    [InlineData(3, 59, 0, 0, false, "20:01:00")]
    [InlineData(4, 0, 0, 1, false, "20:00:00")]
    [InlineData(23, 0, 0, 5, false, "01:00:00")]
    [InlineData(23, 59, 0, 5, false, "00:01:00")]
    [InlineData(24, 0, 0, 5, false, "00:00:00")]
    [InlineData(24, 0, 1, 6, true, null)]
    public void The_crate_fills_a_bottle_every_four_hours_and_sells_only_after_a_full_day(
        int hours, int minutes, int seconds, int bottles, bool canSell, string? countdown)
    {
        using var menu = MenuSoldAgo(new TimeSpan(hours, minutes, seconds));
        menu.Step(2);

        Assert.Equal(bottles, BottlesShown(menu));
        Assert.Equal(canSell, menu.Shown("UIButton - SellMilk"));
        Assert.Equal(!canSell, menu.Shown("TimeLeftText"));
        if (countdown is not null) Assert.Equal(countdown, menu.Text("TimeLeftText"));
    }

    [Fact]
    public void A_sale_pays_once_even_for_a_double_click_then_counts_down_a_day()
    {
        // A player who has never sold finds a full crate at once, with no first day to wait.
        using var menu = MenuSoldAgo(since: null);
        menu.Step(2);
        Assert.Equal(6, BottlesShown(menu));

        menu.Click("UIButton - SellMilk");
        Assert.False(menu.Shown("UIButton - SellMilk"));
        menu.Click("UIButton - SellMilk");
        // Calls the handler past the hidden button, so it must refuse a second sale on its own.
        // The coins go from 25 to 55 once, not to 85.
        menu.Menu.OnSellMilk();
        Assert.Equal("55", menu.Text("CoinsText"));
        menu.Wait(0.5f);

        Assert.Equal(55, StoredData.GetCoins());
        // Half a second into the new day the rest is shown in whole seconds, rounded down.
        Assert.Equal("23:59:59", menu.Text("TimeLeftText"));
        Assert.Equal(0, BottlesShown(menu));
        Assert.Equal(30, menu.Object("CoinParticles").GetComponent<Runtime.ParticleSystem>()!.ParticleCount);
        var reminder = Assert.Single(((RecordingNotifications)menu.Engine.Services.Notifications).Scheduled);
        Assert.Equal("Time to sell some milk!", reminder.Text);
        Assert.Equal(menu.Game.Clock.UtcNow.AddHours(24), reminder.FireTime.UtcDateTime, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void A_clock_set_back_before_the_sale_counts_the_day_from_now()
    {
        // Minus 30 hours means a sale 30 hours ahead of the clock. Left alone it would keep the
        // crate shut for 54 hours; the menu stores the present time instead and counts 24 from
        // there.
        using var menu = MenuSoldAgo(TimeSpan.FromHours(-30));
        menu.Step(2);

        Assert.Equal(0, BottlesShown(menu));
        Assert.False(menu.Shown("UIButton - SellMilk"));
        Assert.Equal("24:00:00", menu.Text("TimeLeftText"));
        Assert.Equal(TestGame.DefaultNow, StoredData.GetLastMilkSell());

        // One second past the day, because exactly 24 hours is not yet enough. The wait after it
        // gives the crate time to refresh.
        menu.Game.Clock.UtcNow = TestGame.DefaultNow + TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1);
        menu.Wait(1.1f);
        Assert.True(menu.Shown("UIButton - SellMilk"));
        Assert.Equal(6, BottlesShown(menu));
    }

    [Fact]
    public void Coming_back_to_the_window_sets_the_reminders_afresh_and_leaving_it_does_not()
    {
        using var menu = MenuSoldAgo(TimeSpan.FromMinutes(10));
        var reminders = (RecordingNotifications)menu.Engine.Services.Notifications;
        // An old reminder acts as a marker: it must survive the loss of focus and be gone after
        // the return, which shows that the list is replaced and not added to.
        reminders.Schedule(new ScheduledNotification("default_channel", "Moorush", "stale", DateTimeOffset.UnixEpoch));

        menu.Engine.SetFocus(false);
        Assert.Single(reminders.Scheduled);
        menu.Engine.SetFocus(true);

        Assert.Equal(["Let's eat some stuff!", "Time to sell some milk!"], reminders.Scheduled.Select(n => n.Text));
        // The milk reminder is second in the list and is set 24 hours from the return, not from
        // the sale ten minutes earlier.
        Assert.Equal(menu.Game.Clock.UtcNow.AddHours(24), reminders.Scheduled[1].FireTime.UtcDateTime, TimeSpan.FromSeconds(1));
    }
}
