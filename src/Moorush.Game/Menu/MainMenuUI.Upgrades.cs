using System.Globalization;
using Moorush.Game.Profile;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    private const string MaxedText = "MAX";

    /// <summary>Every upgrade's value, price and button state, read afresh from the profile.</summary>
    public void SetUpgradesValues()
    {
        var coins = StoredData.GetCoins();
        foreach (var upgrade in Upgrade.All)
        {
            if (!Widgets.Upgrades.TryGetValue(upgrade, out var row)) continue;
            row.Value.Text = upgrade.ValueText;
            var price = upgrade.Price;
            row.Price.Text = upgrade.IsMaxed ? MaxedText : price.ToString(CultureInfo.InvariantCulture);
            // A maxed upgrade has no price, so no coin beside the word.
            row.Coin.SetActive(!upgrade.IsMaxed);
            row.Buy.Interactable = !upgrade.IsMaxed && coins >= price;
        }
    }

    public void OnUpgradeAmount(bool isBoost) => Buy(Upgrade.Of(isBoost, UpgradeKind.Amount));

    public void OnUpgradeDuration(bool isBoost) => Buy(Upgrade.Of(isBoost, UpgradeKind.Duration));

    public void OnUpgradeReload(bool isBoost) => Buy(Upgrade.Of(isBoost, UpgradeKind.Reload));

    /// <summary>
    /// The balance is checked at the moment of buying: the buttons are refreshed a moment after a
    /// purchase, and a second quick click must not buy on credit.
    /// </summary>
    private void Buy(Upgrade upgrade)
    {
        var price = upgrade.Price;
        if (upgrade.IsMaxed || StoredData.GetCoins() < price) return;
        StoredData.AddCoins(-price);
        upgrade.AddStep();
        UpdateCoins();
    }
}
