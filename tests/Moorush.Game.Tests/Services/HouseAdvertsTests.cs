/*
 * Exercises the built-in advert service that shows the game's own adverts, on its own and behind
 * GameMonetization. A placement passes through loading, ready and showing, and has to load again
 * after an advert has ended. Waits are counted in frames of 1/60 second, so 70 frames are about
 * 1.17 seconds.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Services;

public class HouseAdvertsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_placement_is_ready_after_a_short_load_and_not_while_an_advert_is_up()
    {
        using var game = new TestGame();
        var engine = game.Engine;
        var adverts = new HouseAdverts(engine, seed: 1);
        Assert.False(adverts.IsReady(AdvertPlacements.Rewarded));

        adverts.Initialize("000000", testMode: true);
        // Initialize just starts the loading; nothing is ready in the same frame.
        Assert.False(adverts.IsReady(AdvertPlacements.Rewarded));
        Step(engine, 70);
        Assert.True(adverts.IsReady(AdvertPlacements.Rewarded));

        AdvertResult? result = null;
        adverts.GetContent(AdvertPlacements.Rewarded)!.Show(r => result = r);
        Assert.NotNull(adverts.Showing);
        // An advert on screen blocks the other placements too, and GetContent answers null for
        // them.
        Assert.False(adverts.IsReady(AdvertPlacements.Interstitial));
        Assert.Null(adverts.GetContent(AdvertPlacements.Interstitial));

        while (result is null && engine.Time.UnscaledTime < 10f) Step(engine, 1);
        Assert.Equal(AdvertResult.Completed, result);
        // Engine time counts from the start of the test: about 1.17 seconds of loading and then
        // some 5 seconds of advert give roughly 6.2.
        Assert.InRange(engine.Time.UnscaledTime, 5.9f, 6.3f);
        Assert.Null(adverts.Showing);
        // The placement that was just shown has to load afresh before it can be offered again.
        Assert.False(adverts.IsReady(AdvertPlacements.Rewarded));
        Step(engine, 70);
        Assert.True(adverts.IsReady(AdvertPlacements.Rewarded));
    }

    [Fact]
    public void A_rewarded_house_advert_watched_to_the_end_pays_its_coins()
    {
        using var game = new TestGame();
        var engine = game.Engine;
        engine.Services.Adverts = new HouseAdverts(engine, seed: 1);
        var monetization = new GameObject(engine, "Adverts").AddComponent<GameMonetization>();
        Step(engine, 1);

        monetization.ShowRewardedAd(new RewardAdRewardsScriptable { Coins = 30, XP = 12 });
        // Eight seconds leave room for the load, the wait until the next ready check and the
        // advert running to its end without a click.
        Step(engine, 8 * 60);

        Assert.Equal((25 + 30, 12), (StoredData.GetCoins(), StoredData.GetExperience()));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    /// <summary>
    /// Showing the banner twice must not leave a second strip behind, and hiding it again when it
    /// is gone must do no harm. The frame stepped after each change comes before the lookup by
    /// name.
    /// </summary>
    [Fact]
    public void The_banner_is_one_strip_that_goes_when_hidden()
    {
        using var game = new TestGame();
        var engine = game.Engine;
        var adverts = new HouseAdverts(engine, seed: 1);

        adverts.ShowBanner(AdvertPlacements.Banner);
        adverts.ShowBanner(AdvertPlacements.Banner);
        Step(engine, 1);
        Assert.NotNull(engine.Find("AdvertBanner"));

        adverts.HideBanner(destroy: true);
        adverts.HideBanner(destroy: true);
        Step(engine, 1);
        Assert.Null(engine.Find("AdvertBanner"));
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }
}
