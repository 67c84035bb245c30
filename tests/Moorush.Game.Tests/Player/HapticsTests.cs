/*
 * Checks which vibration each game event plays and when the player's setting takes effect. The
 * calls are static, so a TestGame has to exist first; its Haptics.Played then records what came
 * out. The stored setting is read on an engine's first use and again at Init, not at each
 * vibration.
 */
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Player;

public sealed class HapticsTests
{
    /// <summary>
    /// The cases sit on both sides of each limit: nothing up to 10, light from 11, medium from 16,
    /// heavy from 20.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(10, null)]
    [InlineData(11, HapticKind.LightImpact)]
    [InlineData(15, HapticKind.LightImpact)]
    [InlineData(16, HapticKind.MediumImpact)]
    [InlineData(19, HapticKind.MediumImpact)]
    [InlineData(20, HapticKind.HeavyImpact)]
    [InlineData(60, HapticKind.HeavyImpact)]
    public void Eating_vibrates_by_the_items_level(int level, HapticKind? kind)
    {
        using var game = new TestGame();

        Haptics.OnPlayerEat(level);

        Assert.Equal(kind is { } k ? [k] : [], game.Haptics.Played);
    }

    [Fact]
    public void Each_game_event_has_its_own_feel()
    {
        using var game = new TestGame();

        Haptics.OnPlayerGrow();
        Haptics.OnDeathZone();
        Haptics.OnPlayerDeath();
        Haptics.OnPlayerKill();

        Assert.Equal([HapticKind.Selection, HapticKind.Warning, HapticKind.Failure, HapticKind.Success], game.Haptics.Played);
    }

    [Fact]
    public void With_vibration_off_nothing_vibrates_after_init()
    {
        using var game = new TestGame();
        StoredData.SetHaptics(false);

        Haptics.Init();
        Haptics.OnPlayerGrow();
        Haptics.OnDeathZone();
        Haptics.OnPlayerDeath();
        Haptics.OnPlayerKill();
        // Level 25 would give a heavy impact if vibration were on.
        Haptics.OnPlayerEat(25);

        Assert.Empty(game.Haptics.Played);
    }

    [Fact]
    public void A_changed_setting_waits_for_the_next_init()
    {
        using var game = new TestGame();
        Haptics.OnPlayerGrow();

        StoredData.SetHaptics(false);
        Haptics.OnPlayerGrow();
        Haptics.Init();
        Haptics.OnPlayerGrow();
        StoredData.SetHaptics(true);
        Haptics.Init();
        Haptics.OnPlayerGrow();

        // The first call vibrates, and so does the second, since the switch to off has not been
        // read yet. The third is silent after Init, and the fourth vibrates after the next one:
        // three in all.
        Assert.Equal(3, game.Haptics.Played.Count);
    }

    [Fact]
    public void Each_engine_reads_its_own_profile_on_first_use()
    {
        // The silent game is disposed before the next one starts. The fresh game never calls Init,
        // yet vibrates, so the "off" read earlier did not stay behind in the static class.
        using (var silent = new TestGame())
        {
            StoredData.SetHaptics(false);
            Haptics.Init();
            Haptics.OnPlayerGrow();
            Assert.Empty(silent.Haptics.Played);
        }

        using var fresh = new TestGame();
        Haptics.OnPlayerGrow();
        Assert.Equal([HapticKind.Selection], fresh.Haptics.Played);
    }
}
