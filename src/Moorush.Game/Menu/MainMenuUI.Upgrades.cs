using System.Globalization;
using Moorush.Game.Profile;
using Moorush.Runtime.UI;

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
            if (Named(upgrade.ValueName)?.GetComponent<UIText>() is { } value) value.Text = upgrade.ValueText;
            if (Named(upgrade.ButtonName) is not { } button) continue;
            var price = upgrade.Price;
            var priceText = button.Transform.FindDescendant("UpgradeAmountText")?.GameObject.GetComponent<UIText>();
            if (priceText is not null)
            {
                priceText.Text = upgrade.IsMaxed ? MaxedText : price.ToString(CultureInfo.InvariantCulture);
                // A maxed upgrade has no price, so no coin beside the word.
                priceText.Transform.Parent?.GameObject.Find("Coin")?.SetActive(!upgrade.IsMaxed);
            }
            if (button.GetComponent<UIButton>() is { } buy) buy.Interactable = !upgrade.IsMaxed && coins >= price;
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
