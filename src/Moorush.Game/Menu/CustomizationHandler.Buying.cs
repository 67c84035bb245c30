using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Menu;

public sealed partial class CustomizationHandler
{
    /// <summary>The menu whose coins and item tiles follow what is bought and worn; none outside the menu.</summary>
    public MainMenuUI? Menu;

    /// <summary>A hat button of the menu: buys the hat if it is not owned, then wears it on the menu cow; -1 takes it off.</summary>
    public void OnSetPlayerHat(int index)
    {
        if (!OwnedOrBought(index, db => db.UnlockedHats)) return;
        StoredData.SetHat(index);
        SetPlayerHat(index);
        Menu?.SetCustomizationItems();
    }

    /// <summary>A chain button of the menu: buys the chain if it is not owned, then wears it; -1 takes it off.</summary>
    public void OnSetPlayerChain(int index)
    {
        if (!OwnedOrBought(index, db => db.UnlockedChains)) return;
        StoredData.SetChain(index);
        SetPlayerChain(index);
        Menu?.SetCustomizationItems();
    }

    /// <summary>
    /// True when the item is owned, or has just been bought. The balance is checked at the moment
    /// of buying, so a quick second click on a button the panel has not yet greyed out buys nothing.
    /// </summary>
    private bool OwnedOrBought(int index, Func<CustomizationItemDatabase, List<int>> owned)
    {
        if (index < 0) return true;
        var db = StoredData.GetItemDatabase();
        var list = owned(db);
        if (list.Contains(index)) return true;
        if (StoredData.GetCoins() < Economy.ItemPrice) return false;
        StoredData.AddCoins(-Economy.ItemPrice);
        list.Add(index);
        StoredData.SetItemDatabase(db);
        Menu?.UpdateCoins();
        return true;
    }
}
