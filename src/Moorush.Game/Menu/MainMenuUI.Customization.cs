/*
 * Redraws the hat and chain tiles from the stored items, worn choices and balance;
 * FillFromProfile, UpdateCoins and the wardrobe's buttons call it, so a purchase shows on both
 * panels.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    public const string HatsMenu = "HatsMenu";
    public const string ChainsMenu = "AccessoriesMenu";

    /// <summary>Both item panels: owned items lose their price tag, the rest can be bought only with enough coins.</summary>
    public void SetCustomizationItems()
    {
        var db = StoredData.GetItemDatabase();
        var coins = StoredData.GetCoins();
        RefreshItems(Widgets.HatTiles, db.UnlockedHats, StoredData.GetHat(), coins);
        RefreshItems(Widgets.ChainTiles, db.UnlockedChains, StoredData.GetChain(), coins);
    }

    private static void RefreshItems(List<ItemTile> tiles, List<int> owned, int worn, int coins)
    {
        foreach (var tile in tiles)
        {
            // A negative index stands for wearing nothing: worn -1 marks the -1 tile, worn 2 marks
            // tile 2.
            tile.Worn.SetActive(tile.Index < 0 ? worn < 0 : tile.Index == worn);
            if (tile.Index < 0) continue;
            // Only unowned tiles follow the balance; OwnedOrBought charges nothing for an owned
            // one.
            if (owned.Contains(tile.Index)) tile.PriceTag?.SetActive(false);
            else tile.Button.Interactable = coins >= Economy.ItemPrice;
        }
    }
}
