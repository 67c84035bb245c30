using System.Globalization;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Profile;

public sealed class StoredRecordsTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_owns_nothing_worn_of_each_kind_and_it_is_stored()
    {
        var db = StoredData.GetItemDatabase();

        Assert.Equal([-1], db.UnlockedHats);
        Assert.Equal([-1], db.UnlockedChains);
        Assert.Equal("""{"UnlockedHats":[-1],"UnlockedChains":[-1]}""", _game.Prefs.GetString(StoredData.Unlockables));
    }

    [Fact]
    public void The_item_database_is_the_callers_copy_until_it_is_set()
    {
        var db = StoredData.GetItemDatabase();
        db.UnlockedHats.Add(4);
        Assert.Equal([-1], StoredData.GetItemDatabase().UnlockedHats);

        StoredData.SetItemDatabase(db);
        Assert.Equal([-1, 4], StoredData.GetItemDatabase().UnlockedHats);
    }

    [Fact]
    public void Stored_items_are_read_by_member_name_ignoring_strangers()
    {
        _game.Prefs.SetString(StoredData.Unlockables, """{"Extra":true,"UnlockedChains":[-1,3]}""");

        var db = StoredData.GetItemDatabase();

        Assert.Empty(db.UnlockedHats);
        Assert.Equal([-1, 3], db.UnlockedChains);
    }

    [Fact]
    public void An_unreadable_item_database_gives_empty_lists_and_logs_the_failure_and_the_text()
    {
        const string corrupt = """{"UnlockedHats":[-1,""";
        _game.Prefs.SetString(StoredData.Unlockables, corrupt);

        var db = StoredData.GetItemDatabase();

        Assert.Empty(db.UnlockedHats);
        Assert.Empty(db.UnlockedChains);
        Assert.Collection(_game.Errors,
            first => Assert.StartsWith("Unable to convert item db: ", first),
            second => Assert.Equal(corrupt, second));
        Assert.Equal(corrupt, _game.Prefs.GetString(StoredData.Unlockables));
    }

    [Fact]
    public void Without_a_stored_skin_each_read_gives_new_random_parameters_in_range()
    {
        var skins = Enumerable.Range(0, 100).Select(_ => StoredData.GetCowTexture()).ToList();

        Assert.All(skins, s =>
        {
            Assert.Contains(s.Scale1, new[] { 4f, 5f });
            Assert.InRange(s.Scale2, 6f, 10f);
            Assert.Equal(0.5f, s.Threshold);
            Assert.InRange(s.XOrg, 0f, 98f);
            Assert.InRange(s.YOrg, 0f, 98f);
            Assert.All(new[] { s.Scale2, s.XOrg, s.YOrg }, v => Assert.Equal(MathF.Round(v), v));
        });
        Assert.True(skins.Select(s => (s.XOrg, s.YOrg)).Distinct().Count() > 1);
        Assert.False(_game.Prefs.HasKey(StoredData.TEXTURE));
    }

    [Fact]
    public void A_stored_skin_round_trips_in_field_order()
    {
        StoredData.SetCowTexture(new CowTextureData { Scale1 = 5, Scale2 = 7.5f, Threshold = 0.5f, XOrg = 12, YOrg = 98 });

        Assert.Equal("""{"Scale1":5,"Scale2":7.5,"Threshold":0.5,"XOrg":12,"YOrg":98}""", _game.Prefs.GetString(StoredData.TEXTURE));
        var read = StoredData.GetCowTexture();
        Assert.Equal((5f, 7.5f, 0.5f, 12f, 98f), (read.Scale1, read.Scale2, read.Threshold, read.XOrg, read.YOrg));
    }

    [Fact]
    public void An_unreadable_skin_logs_one_error_and_falls_back_to_random_parameters()
    {
        _game.Prefs.SetString(StoredData.TEXTURE, "not json");

        var skin = StoredData.GetCowTexture();

        Assert.Equal(0.5f, skin.Threshold);
        Assert.InRange(skin.Scale1, 4f, 5f);
        Assert.StartsWith("Unable to convert cow texture: ", Assert.Single(_game.Errors));
    }

    [Fact]
    public void The_last_milk_sale_is_stored_as_a_utc_date_value_and_read_back()
    {
        var sold = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(1234567);
        _game.Clock.UtcNow = sold;

        StoredData.SetLastMilkSell();

        var stored = long.Parse(_game.Prefs.GetString(StoredData.LastMilkSell), CultureInfo.InvariantCulture);
        Assert.Equal(1L, (long)((ulong)stored >> 62));
        Assert.Equal(sold.Ticks, stored & 0x3FFF_FFFF_FFFF_FFFF);
        var read = StoredData.GetLastMilkSell();
        Assert.Equal(sold, read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_failing_clock_keeps_the_last_sale_and_logs_why()
    {
        using var game = new TestGame(clock: new BrokenClock());
        game.Prefs.SetString(StoredData.LastMilkSell, "5249177066445226752");

        StoredData.SetLastMilkSell();

        Assert.Equal("5249177066445226752", game.Prefs.GetString(StoredData.LastMilkSell));
        Assert.Equal("Couldn't save date time: no time signal", Assert.Single(game.Errors));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("12ab")]
    [InlineData("99999999999999999999")]
    [InlineData("-1")]
    [InlineData("7767064994427387904")] // kind UTC, one tick past 9999-12-31
    public void An_unreadable_milk_sale_date_reads_as_2000_with_one_error(string stored)
    {
        _game.Prefs.SetString(StoredData.LastMilkSell, stored);

        var read = StoredData.GetLastMilkSell();

        Assert.Equal(new DateTime(2000, 1, 1), read);
        Assert.StartsWith("Couldn't parse date time: ", Assert.Single(_game.Errors));
    }

    private sealed class BrokenClock : IClock
    {
        public DateTime UtcNow => throw new InvalidOperationException("no time signal");
        public DateTime Now => UtcNow;
        public TimeZoneInfo LocalZone => TimeZoneInfo.Utc;
    }
}
