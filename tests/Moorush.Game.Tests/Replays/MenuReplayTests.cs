/*
 * Drives the menu through MenuFixture by waits, taps and clicks, then reads the outcome from the
 * engine, the guest stage and the stored data. The idle test notes the coins and the preference
 * flush count before waiting and compares both once a key has sent the attract match away. The
 * daily test starts from a stored mode that differs from the one it expects, so the click has to
 * change it.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;

namespace Moorush.Game.Tests.Replays;

/// <summary>What the menu adds: the match that plays itself when nobody touches it, and the day's meadow.</summary>
public sealed class MenuReplayTests
{
    [Fact]
    public void Idle_brings_the_attract_match_and_any_key_sends_it_away_having_stored_nothing()
    {
        using var menu = new MenuFixture();
        var stage = GuestStage.Of(menu.Engine);
        var coins = StoredData.GetCoins();
        var flushes = menu.Prefs.FlushCount;

        // Stops one second short of the idle limit; the next wait runs nineteen seconds past it,
        // so the guest has to arrive between the two checks.
        menu.Wait(AttractMode.IdleSeconds - 1f);
        Assert.Null(stage.Guest);
        menu.Wait(20f);
        Assert.NotNull(stage.Guest);
        Assert.True(menu.Object("AttractDim").ActiveInHierarchy);
        Assert.True(stage.Guest!.Scenes.IsLoaded(GameScenes.Battle) || stage.Guest.Scenes.IsLoaded(GameScenes.Classic));

        menu.Tap(Key.Space);
        Assert.Null(stage.Guest);
        Assert.False(menu.Shown("AttractDim"));
        Assert.True(menu.MenuIsOpen);
        Assert.Equal(coins, StoredData.GetCoins());
        // An unchanged flush count shows that no write was made at all, which equal coins alone
        // would not.
        Assert.Equal(flushes, menu.Prefs.FlushCount);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void Daily_plays_the_days_seed_in_battle()
    {
        using var menu = new MenuFixture(p => p.SetInt(StoredData.GAMEMODE, GameModes.Classic));
        var seed = DailyMeadow.SeedFor(TestGame.DefaultNow);
        Assert.Equal("#" + seed, menu.Text("UIButton - Daily/Seed"));

        menu.Click(DailyButton.Name);
        menu.Step(2);

        Assert.True(menu.Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
        Assert.Equal(GameModes.Battle, StoredData.GetGameMode());
        Assert.Equal(seed, menu.Engine.Random.Seed);
    }
}
