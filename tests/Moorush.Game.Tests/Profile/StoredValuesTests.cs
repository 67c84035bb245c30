using System.Text.RegularExpressions;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Profile;

public sealed class StoredValuesTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_profile_reads_the_defaults_without_writing_anything()
    {
        Assert.Equal(0, StoredData.GetPlayerLogins());
        Assert.Equal(25, StoredData.GetCoins());
        Assert.Equal(0, StoredData.GetExperience());
        Assert.Equal(0, StoredData.GetTempKills());
        Assert.Equal(16, StoredData.GetTempFinish());
        Assert.Equal(2, StoredData.GetGameMode());
        Assert.Equal(2, StoredData.GetQuality());
        Assert.True(StoredData.IsAutoQuality());
        Assert.True(StoredData.SoundsOn());
        Assert.True(StoredData.HapticsOn());
        Assert.False(StoredData.HasRatingMenuShown());
        Assert.Equal(-1, StoredData.GetHat());
        Assert.Equal(-1, StoredData.GetChain());
        Assert.Equal(1, StoredData.GetPlaysUntilAd());
        Assert.Equal((1, 1), (StoredData.GetBoostAmount(), StoredData.GetMilkGunAmount()));
        Assert.Equal((2f, 2f), (StoredData.GetBoostDuration(), StoredData.GetMilkGunDuration()));
        Assert.Equal((45f, 45f), (StoredData.GetBoostReload(), StoredData.GetMilkGuntReload()));
        Assert.Equal(0, StoredData.GetBoostAmountLevel() + StoredData.GetBoostDurationLevel() + StoredData.GetBoostReloadLevel()
                        + StoredData.GetMilkGunAmountLevel() + StoredData.GetMilkGunDurationLevel() + StoredData.GetMilkGunReloadLevel());
        Assert.Equal(new DateTime(2000, 1, 1), StoredData.GetLastMilkSell());

        Assert.Equal(0, _game.Prefs.FlushCount);
        Assert.False(_game.Prefs.HasKey(StoredData.COLOR) || _game.Prefs.HasKey(StoredData.TEXTURE));
    }

    [Theory]
    [InlineData("Sounds", 1, true)]
    [InlineData("Sounds", 0, false)]
    [InlineData("Sounds", 2, false)]
    [InlineData("Haptics", -1, false)]
    [InlineData("AutoQuality", 2, false)]
    [InlineData("RATINGMENU", 1, true)]
    [InlineData("RATINGMENU", 2, false)]
    public void A_flag_is_on_only_when_stored_as_exactly_one(string key, int stored, bool on)
    {
        _game.Prefs.SetInt(key, stored);

        var read = key switch
        {
            "Sounds" => StoredData.SoundsOn(),
            "Haptics" => StoredData.HapticsOn(),
            "AutoQuality" => StoredData.IsAutoQuality(),
            _ => StoredData.HasRatingMenuShown(),
        };

        Assert.Equal(on, read);
    }

    [Theory]
    [InlineData(20, -30, 0, AnalyticsEventKind.ItemSpent, -10f)]
    [InlineData(25, 0, 25, AnalyticsEventKind.ItemSpent, 25f)]
    [InlineData(25, -25, 0, AnalyticsEventKind.ItemSpent, 0f)]
    [InlineData(25, 1, 26, AnalyticsEventKind.ItemAcquired, 26f)]
    [InlineData(3, 100, 103, AnalyticsEventKind.ItemAcquired, 103f)]
    public void Coins_never_go_below_zero_and_every_change_is_reported_with_the_unclamped_balance(
        int start, int amount, int stored, AnalyticsEventKind kind, float balance)
    {
        _game.Prefs.SetInt(StoredData.Coins, start);

        StoredData.AddCoins(amount);

        Assert.Equal(stored, StoredData.GetCoins());
        var sent = Assert.Single(_game.Analytics.Sent);
        Assert.Equal(kind, sent.Kind);
        Assert.Equal(new Dictionary<string, object>
        {
            ["currencyType"] = "soft",
            ["transactionContext"] = "coins",
            ["amount"] = (float)amount,
            ["itemId"] = "coins",
            ["balance"] = balance,
        }, sent.Parameters);
        Assert.Equal(1, _game.Prefs.FlushCount);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(16, 16)]
    public void The_finishing_place_stores_zero_as_a_win(int rank, int stored)
    {
        StoredData.SetLevelFinish(rank);

        Assert.Equal(stored, StoredData.GetTempFinish());
    }

    [Theory]
    [InlineData(3, 2, 4)]
    [InlineData(0, 1, 1)]
    [InlineData(4, 1, 4)]
    public void Plays_until_the_next_advert_are_capped_at_four(int start, int added, int stored)
    {
        _game.Prefs.SetInt(StoredData.PlaysUntilAd, start);

        StoredData.AddPlaysUntilAd(added);

        Assert.Equal(stored, StoredData.GetPlaysUntilAd());
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void Plays_until_the_next_advert_count_down_to_zero(int start, int stored)
    {
        _game.Prefs.SetInt(StoredData.PlaysUntilAd, start);

        StoredData.DecreasePlaysUntilAd();

        Assert.Equal(stored, StoredData.GetPlaysUntilAd());
    }

    [Fact]
    public void Counters_add_up_and_reset()
    {
        StoredData.AddPlayerLogin();
        StoredData.AddPlayerLogin();
        StoredData.AddExperience(30);
        StoredData.AddExperience(-5);
        StoredData.AddPlayerKill();
        StoredData.AddPlayerKill();

        Assert.Equal((2, 25, 2), (StoredData.GetPlayerLogins(), StoredData.GetExperience(), StoredData.GetTempKills()));
        StoredData.ResetPlayerKills();
        Assert.Equal(0, StoredData.GetTempKills());
        Assert.Equal(7, _game.Prefs.FlushCount);
    }

    [Fact]
    public void Each_upgrade_purchase_adds_its_amount_and_one_level_with_a_single_flush()
    {
        StoredData.AddBoostAmount(1);
        StoredData.AddBoostDuration(0.5f);
        StoredData.AddBoostReload(-1f);
        StoredData.AddBoostReload(-1f);
        StoredData.AddMilkGunAmount(2);
        StoredData.AddMilkGunDuration(1f);
        StoredData.AddMilkGuntReload(-1f);

        Assert.Equal(7, _game.Prefs.FlushCount);
        Assert.Equal((2, 1), (StoredData.GetBoostAmount(), StoredData.GetBoostAmountLevel()));
        Assert.Equal((2.5f, 1), (StoredData.GetBoostDuration(), StoredData.GetBoostDurationLevel()));
        Assert.Equal((43f, 2), (StoredData.GetBoostReload(), StoredData.GetBoostReloadLevel()));
        Assert.Equal((3, 1), (StoredData.GetMilkGunAmount(), StoredData.GetMilkGunAmountLevel()));
        Assert.Equal((3f, 1), (StoredData.GetMilkGunDuration(), StoredData.GetMilkGunDurationLevel()));
        Assert.Equal((44f, 1), (StoredData.GetMilkGuntReload(), StoredData.GetMilkGunReloadLevel()));
    }

    [Fact]
    public void Without_a_chosen_colour_each_read_draws_one_of_the_first_fourteen()
    {
        var drawn = Enumerable.Range(0, 200).Select(_ => StoredData.GetColor()).ToList();

        Assert.All(drawn, c => Assert.InRange(c, 0, 13));
        Assert.True(drawn.Distinct().Count() > 1);
        Assert.False(_game.Prefs.HasKey(StoredData.COLOR));

        StoredData.SetColor(3);
        Assert.Equal(3, StoredData.GetColor());
    }

    [Fact]
    public void A_player_without_a_name_gets_a_guest_name_that_sticks()
    {
        var name = StoredData.GetName();

        Assert.Matches(new Regex("^GUEST[1-9][0-9]{4}$"), name);
        Assert.Equal(name, _game.Prefs.GetString(StoredData.PLAYERNAME));
        Assert.Equal(name, StoredData.GetName());

        StoredData.SetName("Buttercup");
        Assert.Equal("Buttercup", StoredData.GetName());
    }

    [Fact]
    public void First_time_is_true_once_in_the_life_of_a_profile()
    {
        Assert.True(StoredData.IsFirstTime());
        Assert.False(StoredData.IsFirstTime());
        Assert.False(StoredData.IsFirstTime());
        Assert.Equal(0, _game.Prefs.GetInt(StoredData.FirstTimer, 1));
    }

    [Fact]
    public void Every_write_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        using (new TestGame(profileFolder: folder.Path))
        {
            StoredData.AddCoins(10);
            StoredData.SetName("Clover");
            StoredData.SetHaptics(false);
            StoredData.AddMilkGuntReload(-1f);
            StoredData.SetItemDatabase(new CustomizationItemDatabase { UnlockedHats = [-1, 2], UnlockedChains = [-1] });
        }

        using var relaunched = new TestGame(profileFolder: folder.Path);
        Assert.Equal(35, StoredData.GetCoins());
        Assert.Equal("Clover", StoredData.GetName());
        Assert.False(StoredData.HapticsOn());
        Assert.Equal((44f, 1), (StoredData.GetMilkGuntReload(), StoredData.GetMilkGunReloadLevel()));
        Assert.Equal([-1, 2], StoredData.GetItemDatabase().UnlockedHats);
    }

    [Theory]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Normal)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(3, Difficulty.Normal)]    // a value from nowhere plays the default
    [InlineData(-1, Difficulty.Normal)]
    public void The_difficulty_is_read_from_its_stored_number(int stored, Difficulty expected)
    {
        Assert.Equal(Difficulty.Normal, StoredData.GetDifficulty());
        _game.Prefs.SetInt(StoredData.DIFFICULTY, stored);
        Assert.Equal(expected, StoredData.GetDifficulty());
    }

    [Fact]
    public void The_chosen_difficulty_is_flushed_and_survives_a_relaunch()
    {
        using var folder = new TempFolder();
        using (new TestGame(profileFolder: folder.Path)) StoredData.SetDifficulty(Difficulty.Hard);
        using var again = new TestGame(profileFolder: folder.Path);
        Assert.Equal(Difficulty.Hard, StoredData.GetDifficulty());
    }
}
