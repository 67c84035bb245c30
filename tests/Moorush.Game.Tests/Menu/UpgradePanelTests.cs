/*
 * Checks the upgrade shop end to end: coins are seeded into a menu, buy buttons are clicked, and
 * price texts, value texts, coins and stored levels are read back. MenuWith builds the menu with
 * the popup already open, and Price digs the price text out of a row. A row is addressed by its
 * key plus a suffix such as Btn, Value or Level, so those strings tie the tests to scene object
 * names and preference names. Tests wait 0.3 s after a purchase before reading the panel.
 */
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Menu;

public sealed class UpgradePanelTests
{
    /// <summary>
    /// Coins are written first and the extra settings after them, so a caller's callback can
    /// overrule the coins as well. The caller disposes the fixture.
    /// </summary>
    private static MenuFixture MenuWith(int coins, Action<Runtime.Storage.PreferenceStore>? more = null)
    {
        var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.Coins, coins);
            more?.Invoke(prefs);
        });
        menu.OpenPopup("UIButton - Upgrades");
        return menu;
    }

    private static string Price(MenuFixture menu, string key) =>
        menu.Object(key + "Btn").Transform.FindDescendant("UpgradeAmountText")!.GameObject.GetComponent<UIText>()!.Text;

    [Theory]
    [InlineData("BoostAmount", new[] { "50", "150", "250", "350" }, new[] { "1", "2", "3", "4" })]
    [InlineData("BoostDuration", new[] { "20", "40", "60", "80" }, new[] { "2 s", "2.2 s", "2.4 s", "2.6 s" })]
    [InlineData("BoostReload", new[] { "20", "40", "60", "80" }, new[] { "45 s", "44 s", "43 s", "42 s" })]
    [InlineData("MilkGunAmount", new[] { "50", "150", "250", "350" }, new[] { "1", "2", "3", "4" })]
    [InlineData("MilkGunDuration", new[] { "20", "40", "60", "80" }, new[] { "2 s", "2.2 s", "2.4 s", "2.6 s" })]
    [InlineData("MilkGunReload", new[] { "20", "40", "60", "80" }, new[] { "45 s", "44 s", "43 s", "42 s" })]
    public void Each_purchase_raises_the_price_and_the_value_shown_for_levels_0_to_3(string key, string[] prices, string[] values)
    {
        using var menu = MenuWith(coins: 5000);
        var spent = 0;

        for (var level = 0; level < 4; level++)
        {
            Assert.Equal(prices[level], Price(menu, key));
            Assert.Equal(values[level], menu.Text(key + "Value"));
            Assert.True(menu.Interactable(key + "Btn"));
            // Level 3 is read but not bought, so three purchases are made: 50 + 150 + 250 leaves
            // 4550 of 5000 coins, and 20 + 40 + 60 leaves 4880.
            if (level == 3) break;
            menu.Click(key + "Btn");
            spent += int.Parse(prices[level]);
            menu.Wait(0.3f);
            Assert.Equal(level + 1, menu.Prefs.GetInt(key + "Level"));
        }

        Assert.Equal(5000 - spent, StoredData.GetCoins());
        Assert.Equal((5000 - spent).ToString(), menu.Text("CoinsText"));
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void A_new_player_can_afford_only_the_duration_and_reload_upgrades()
    {
        using var menu = MenuWith(coins: 25);

        // 25 coins cover a first price of 20 but not one of 50. The comparison below is ordered,
        // so the sequence of Upgrade.All matters too.
        var affordable = Upgrade.All.Where(u => menu.Interactable(u.ButtonName)).Select(u => u.Key);

        Assert.Equal(["BoostDuration", "BoostReload", "MilkGunDuration", "MilkGunReload"], affordable);
    }

    [Theory]
    [InlineData(19, 0, 19)]
    [InlineData(20, 1, 0)]
    [InlineData(30, 1, 10)]
    [InlineData(60, 2, 0)]
    public void A_fast_double_click_buys_only_what_the_coins_pay_for(int coins, int bought, int left)
    {
        using var menu = MenuWith(coins);

        // Two clicks inside the moment before the panel greys its buttons out.
        menu.Click("BoostDurationBtn");
        menu.Click("BoostDurationBtn");
        // Calling the handler directly goes past the button. With 60 coins the first two purchases
        // cost 20 and 40, so this third one finds nothing left; with 30 the second is already
        // refused at 10 coins.
        menu.Menu.OnUpgradeDuration(true);
        menu.Wait(0.3f);

        Assert.Equal(bought, StoredData.GetBoostDurationLevel());
        Assert.Equal(left, StoredData.GetCoins());
    }

    [Fact]
    public void Reloads_stop_at_the_floor_and_the_button_says_so()
    {
        using var menu = MenuWith(coins: 5000, prefs =>
        {
            // One second above the floor leaves room for a single purchase, since a reload upgrade
            // takes off one second: it moves level 34 to 35, and the attempts after it must change
            // nothing.
            prefs.SetFloat(StoredData.BoostReload, Tunables.ReloadFloor + 1f);
            prefs.SetInt(StoredData.BoostReloadLevel, 34);
        });

        menu.Click("BoostReloadBtn");
        menu.Wait(0.3f);
        menu.Click("BoostReloadBtn");
        menu.Menu.OnUpgradeReload(true);
        menu.Wait(0.3f);

        Assert.Equal(Tunables.ReloadFloor, StoredData.GetBoostReload());
        Assert.Equal(35, StoredData.GetBoostReloadLevel());
        Assert.Equal("MAX", Price(menu, "BoostReload"));
        // No price, so no coin beside the word; a row still for sale keeps its coin.
        Assert.False(menu.Object("BoostReloadBtn/Price/Coin").ActiveSelf);
        Assert.True(menu.Object("MilkGunReloadBtn/Price/Coin").ActiveSelf);
        Assert.False(menu.Interactable("BoostReloadBtn"));
        Assert.True(menu.Interactable("MilkGunReloadBtn"));
    }
}
