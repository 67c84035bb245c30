/*
 * Runs GameMonetization against a scripted advert network, so a test decides when a placement is
 * ready and how an advert ends. Engine time moves in steps of 1/60 second, which makes the polling
 * for a ready placement countable. The tests cover the pacing of interstitials, the payment of
 * rewards, the refusal of overlapping adverts and the search for a banner. Results are read from
 * the stored profile, the recorded analytics and the count of raised reward events.
 */
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Services;

public sealed class AdvertTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly ScriptedAdverts _adverts = new();
    private readonly GameMonetization _monetization;
    private readonly GameEvent _watched = new() { Name = "RewardAdWatchedEvent" };
    private int _watchedCount;

    /// <summary>
    /// The scripted network is put in place before the component is added, and the listener is
    /// attached before any test shows an advert, so no raise is missed.
    /// </summary>
    public AdvertTests()
    {
        _game.Engine.Services.Adverts = _adverts;
        _monetization = new GameObject(_game.Engine, "Adverts").AddComponent<GameMonetization>();
        _monetization.RewardAdWatchedEvent = _watched;
        Listen.To(_monetization.GameObject, _watched, () => _watchedCount++);
        Step(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The expected matches follow from a counter that starts at 1. Match 1 lowers it to 0, match 2
    /// shows an advert and sets it to 2, matches 3 and 4 lower it to 0 again, and match 5 shows the
    /// next. After the advert at match 8, matches 9 and 10 bring it back to 0.
    /// </summary>
    [Fact]
    public void From_a_fresh_profile_the_interstitial_comes_after_the_2nd_5th_and_8th_match()
    {
        _adverts.Ready.Add(AdvertPlacements.Interstitial);
        var shownAfter = new List<int>();
        for (var match = 1; match <= 10; match++)
        {
            InterstitialPacing.OnEndScreenOpened(_monetization);
            Step(1);
            if (_adverts.OnScreen is null) continue;
            shownAfter.Add(match);
            // The advert has to end here, since a show request is ignored while another is on
            // screen.
            _adverts.Finish(AdvertResult.Completed);
        }

        Assert.Equal([2, 5, 8], shownAfter);
        Assert.Equal(0, StoredData.GetPlaysUntilAd());
    }

    /// <summary>
    /// A counter of 0 shows the advert and restarts at 2; a higher one just drops by one, even from
    /// 4, which lies above the restart value.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 0, 3)]
    public void An_end_screen_counts_down_or_shows_one_interstitial(int counter, int adverts, int counterAfter)
    {
        _game.Prefs.SetInt(StoredData.PlaysUntilAd, counter);
        _adverts.Ready.Add(AdvertPlacements.Interstitial);

        InterstitialPacing.OnEndScreenOpened(_monetization);
        Step(1);

        Assert.Equal(adverts, _adverts.Shown.Count);
        Assert.Equal(counterAfter, StoredData.GetPlaysUntilAd());
    }

    /// <summary>
    /// A failed advert is reported as AdSkip, just like a skipped one. One that was never ready
    /// sends nothing, not even AdStart.
    /// </summary>
    public static TheoryData<AdvertResult?, int, int, int, AnalyticsEventKind[]> RewardedEndings => new()
    {
        // How it ends (null: never ready), coins and experience paid, channel raised, analytics sent.
        { AdvertResult.Completed, 40, 15, 1, [AnalyticsEventKind.AdStart, AnalyticsEventKind.AdComplete, AnalyticsEventKind.ItemAcquired] },
        { AdvertResult.Skipped, 0, 0, 0, [AnalyticsEventKind.AdStart, AnalyticsEventKind.AdSkip] },
        { AdvertResult.Failed, 0, 0, 0, [AnalyticsEventKind.AdStart, AnalyticsEventKind.AdSkip] },
        { null, 0, 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void A_rewarded_advert_pays_once_when_watched_and_nothing_otherwise(
        AdvertResult? ending, int coinsPaid, int xpPaid, int raised, AnalyticsEventKind[] sent)
    {
        if (ending is not null) _adverts.Ready.Add(AdvertPlacements.Rewarded);
        var coins = StoredData.GetCoins();

        _monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 40, XP = 15 });
        // Six seconds outlast the five-second search, so the case that is never ready has given up
        // before the checks below.
        Step(6 * 60);
        if (ending is { } result) _adverts.Finish(result);

        Assert.Equal(coins + coinsPaid, StoredData.GetCoins());
        Assert.Equal(xpPaid, StoredData.GetExperience());
        Assert.Equal(raised, _watchedCount);
        Assert.Equal(sent, _game.Analytics.Sent.Select(e => e.Kind));
        // The pending reward is compared just for the cases in which an advert was shown and
        // ended.
        Assert.Equal((0, 0), ending is null ? (0, 0) : _monetization.PendingReward);
        // ItemAcquired is left out because the advert parameters are expected on the three advert
        // events.
        Assert.All(_game.Analytics.Sent.Where(e => e.Kind is AnalyticsEventKind.AdStart or AnalyticsEventKind.AdComplete or AnalyticsEventKind.AdSkip),
            e => Assert.Equal((true, "scripted", AdvertPlacements.Rewarded), ((bool)e.Parameters["rewarded"], e.Parameters["network"], e.Parameters["placement"])));
        Assert.False(_monetization.AdvertInFlight);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// One check at the start and one every quarter second for 5 seconds make 1 + 20 = 21. After
    /// 270 frames, 4.5 seconds, the search is still running; the further 8 seconds show that no
    /// check follows the last.
    /// </summary>
    [Fact]
    public void A_rewarded_placement_never_ready_is_checked_21_times_over_5_seconds_then_given_up()
    {
        _monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 10 });
        Step(270);
        Assert.True(_monetization.AdvertInFlight);

        Step(8 * 60);
        Assert.Equal(21, _adverts.ReadyChecks[AdvertPlacements.Rewarded]);
        Assert.False(_monetization.AdvertInFlight);
        Assert.Empty(_adverts.Shown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_show_while_one_is_pending_or_on_screen_is_ignored(bool onScreen)
    {
        if (onScreen) _adverts.Ready.Add(AdvertPlacements.Rewarded);
        _monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 40 });
        Step(1);

        _monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 500 });
        _monetization.ShowInterstitialAd();
        // Both placements become ready after the extra requests, so a request that had been queued
        // instead of dropped would now show up.
        _adverts.Ready.Add(AdvertPlacements.Rewarded);
        _adverts.Ready.Add(AdvertPlacements.Interstitial);
        // Half a second covers at least one quarter-second check, so the pending advert gets on
        // screen before Finish.
        Step(30);
        _adverts.Finish(AdvertResult.Completed);
        Step(30);

        Assert.Equal([AdvertPlacements.Rewarded], _adverts.Shown);
        // A fresh profile holds 25 coins. The first request adds its 40, and the second one's 500
        // must not arrive.
        Assert.Equal(25 + 40, StoredData.GetCoins());
        Assert.Equal(1, _watchedCount);
    }

    [Fact]
    public void A_network_that_reports_the_end_twice_pays_once()
    {
        _adverts.Ready.Add(AdvertPlacements.Rewarded);
        _monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 40 });
        // No frame is needed in between: with the placement ready, ShowRewardedAd puts the advert
        // up within the call. The callback is kept so that it can be called twice directly, as
        // Finish is not used here.
        var report = _adverts.OnScreen!;

        report(AdvertResult.Completed);
        report(AdvertResult.Completed);

        Assert.Equal(25 + 40, StoredData.GetCoins());
        Assert.Equal(1, _watchedCount);
    }

    /// <summary>
    /// Looking every half second for 10 seconds gives 1 + 20 = 21 checks. A banner that is ready is
    /// shown on the first check, which ends the search.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 21)]
    [InlineData(true, 1, 1)]
    public void The_banner_is_looked_for_every_half_second_for_10_seconds(bool ready, int shown, int checks)
    {
        if (ready) _adverts.Ready.Add(AdvertPlacements.Banner);
        var scene = new GameObject(_game.Engine, "BannerScene").AddComponent<GameMonetization>();
        scene.ShowBanner = true;

        Step(12 * 60);

        Assert.Equal(shown, _adverts.BannersShown.Count);
        Assert.Equal(checks, _adverts.ReadyChecks[AdvertPlacements.Banner]);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _game.Engine.Step(Frame);
    }
}
