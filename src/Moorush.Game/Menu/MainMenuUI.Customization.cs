using System.Globalization;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    public const string HatsMenu = "HatsMenu";
    public const string ChainsMenu = "AccessoriesMenu";
    public const string HatsPanel = "HatsButtonsPanel";
    public const string ChainsPanel = "AccessoriesButtonsPanel";

    /// <summary>Both item panels: owned items lose their price tag, the rest can be bought only with enough coins.</summary>
    public void SetCustomizationItems()
    {
        var db = StoredData.GetItemDatabase();
        var coins = StoredData.GetCoins();
        RefreshItems(HatsPanel, db.UnlockedHats, StoredData.GetHat(), coins, "Error setting hats: ");
        RefreshItems(ChainsPanel, db.UnlockedChains, StoredData.GetChain(), coins, "Error setting chains: ");
    }

    private void RefreshItems(string panelName, List<int> owned, int worn, int coins, string errorPrefix)
    {
        if (Named(panelName) is not { } panel) return;
        var buttons = panel.Transform;
        // The first child is the take-it-off button, not an item.
        for (var position = 1; position < buttons.ChildCount; position++)
        {
            var child = buttons.GetChild(position).GameObject;
            try
            {
                var index = int.Parse(child.Name.Split('_', StringSplitOptions.RemoveEmptyEntries)[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (owned.Contains(index)) child.Find("BuyImg")?.SetActive(false);
                else if (child.GetComponent<UIButton>() is { } button) button.Interactable = coins >= Economy.ItemPrice;
                child.Find("Worn")?.SetActive(index == worn);
            }
            catch (Exception e)
            {
                Engine.Log.Error(errorPrefix + position + " : " + e.Message);
            }
        }
        buttons.GetChild(0).GameObject.Find("Worn")?.SetActive(worn < 0);
    }
}
