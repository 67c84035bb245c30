/*
 * Plays the hat shop and the chain shop through the menu and checks coins, the stored selection,
 * the owned list and the model on the cow. Kind turns a word into the popup opener, preference
 * key, attachment path and owned-list reader, so one test body serves both shops. Clicking an
 * unowned item buys it for 30 coins and puts it on; clicking an owned one just puts it on. A
 * stored index of -1 means nothing is worn.
 */
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Menu;

public sealed class WardrobeShopTests
{
    public static TheoryData<string> Kinds => new() { "Hat", "Chain" };

    /// <summary>
    /// Any word other than Hat selects the chain set, so a further entry in Kinds needs its own
    /// branch here.
    /// </summary>
    private static (string Opener, string Key, string Point, Func<CustomizationItemDatabase, List<int>> Owned) Kind(string word) => word == "Hat"
        ? ("UIButton - Hats", StoredData.SelectedHat, CustomizationHandler.HatPath, db => db.UnlockedHats)
        : ("UIButton - Chains", StoredData.SelectedChain, CustomizationHandler.ChainPath, db => db.UnlockedChains);

    private static GameObject WornPoint(MenuFixture menu, string path) => menu.Object("PlayerStartScreen").Find(PlayerHandler.ModelPath + "/" + path)!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_item_is_bought_once_worn_free_after_and_minus_one_takes_it_off(string word)
    {
        var (opener, key, point, owned) = Kind(word);
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.Coins, 100));
        menu.OpenPopup(opener);
        Assert.All(Enumerable.Range(0, 6), i => Assert.True(menu.Shown($"{word}_{i}/BuyImg")));

        menu.Click(word + "_2");
        Assert.Equal(70, StoredData.GetCoins());
        Assert.Equal("70", menu.Text("CoinsText"));
        Assert.False(menu.Shown(word + "_2/BuyImg"));
        Assert.True(menu.Shown(word + "_2/Worn"));
        menu.Click(word + "_4");
        // Item 2 is owned by now, so this click costs nothing: 100 - 30 - 30 stays at 40 while the
        // selection returns to 2.
        menu.Click(word + "_2");
        menu.Step();

        Assert.Equal(40, StoredData.GetCoins());
        Assert.Equal(2, menu.Prefs.GetInt(key));
        Assert.Equal([-1, 2, 4], owned(StoredData.GetItemDatabase()));
        // Three changes of item came before the step, yet a single model may remain on the point.
        Assert.Single(WornPoint(menu, point).Transform.Children);
        Assert.True(WornPoint(menu, point).ActiveSelf);

        menu.Click(word + "_None");
        Assert.Equal(-1, menu.Prefs.GetInt(key));
        Assert.False(WornPoint(menu, point).ActiveSelf);
        Assert.Equal(40, StoredData.GetCoins());
        Assert.Empty(menu.Errors);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_enough_coins_nothing_is_sold_and_the_unowned_items_grey_out(string word)
    {
        var (opener, key, _, owned) = Kind(word);
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.Coins, 35));
        menu.OpenPopup(opener);

        menu.Click(word + "_1");
        Assert.Equal(5, StoredData.GetCoins());
        // Item 1 is left out because it is owned and stays clickable; 5 coins do not reach the
        // price of 30 for the others.
        Assert.All(new[] { 0, 2, 3, 4, 5 }, i => Assert.False(menu.Interactable($"{word}_{i}")));
        Assert.True(menu.Interactable(word + "_1"));

        // The handler itself refuses a sale the coins do not cover, whatever a button shows.
        var wardrobe = menu.Engine.FindObjectOfType<CustomizationHandler>()!;
        if (word == "Hat") wardrobe.OnSetPlayerHat(3);
        else wardrobe.OnSetPlayerChain(3);

        Assert.Equal(5, StoredData.GetCoins());
        Assert.Equal(1, menu.Prefs.GetInt(key));
        Assert.DoesNotContain(3, owned(StoredData.GetItemDatabase()));
    }

    [Fact]
    public void The_menu_cow_wears_the_stored_hat_and_chain_when_the_menu_opens()
    {
        // Selections are seeded but no item is clicked, so the clothes must come from the stored
        // indexes. Hat 1 and chain 3 differ, which would expose a mix-up of the two keys.
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.SelectedHat, 1);
            prefs.SetInt(StoredData.SelectedChain, 3);
        });

        var wardrobe = menu.Engine.FindObjectOfType<CustomizationHandler>()!;
        Assert.Equal(wardrobe.Hats[1].Name, Assert.Single(WornPoint(menu, CustomizationHandler.HatPath).Transform.Children).GameObject.Name);
        Assert.Equal(wardrobe.Chains[3].Name, Assert.Single(WornPoint(menu, CustomizationHandler.ChainPath).Transform.Children).GameObject.Name);
    }
}
