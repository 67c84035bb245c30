/*
 * Builds two columns of three upgrade cells and records each cell in menu.Widgets.Upgrades. Column
 * runs once for the boost and once for the milk gun; isBoost selects the upgrade through
 * Upgrade.Of and also goes to the menu's buy handlers. Values and prices are created empty, so the
 * cells show no figures until something writes to the recorded rows.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The upgrade popup: the boost's column and the milk gun's, each with charges, duration and reload.</summary>
internal static class MenuUpgradesPopup
{
    public const string Name = "UpgradeMenu";
    private const float RowHeight = 128f;
    private static readonly Vector2 Cell = new(300, 116);

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "UPGRADES",
            plate => plate.Place(Anchors.Right, new Vector2(680, 560), new Vector2(-30, MenuLayout.AboveBanner / 2f)));
        Column(popup.Plate, "BOOST", ImageShape.Bolt, isBoost: true, x: -170f, menu);
        Column(popup.Plate, "MILK GUN", ImageShape.Drop, isBoost: false, x: 170f, menu);
        // Has to follow the boost column, which adds this entry; earlier, the lookup would have
        // nothing to find. It relies on Upgrade.Of giving equal keys for equal arguments.
        popup.Focus.First = menu.Widgets.Upgrades[Upgrade.Of(true, UpgradeKind.Duration)].Buy;
    }

    /// <summary>
    /// x is the column's centre: 300-wide cells at -170 and 170 leave 40 between the columns and 20
    /// at the sides of the 680-wide plate.
    /// </summary>
    private static void Column(UIRect plate, string title, ImageShape icon, bool isBoost, float x, MainMenuUI menu)
    {
        var header = UIRect.Create(title, plate.Transform).Place(Anchors.Top, new Vector2(Cell.X, 48), new Vector2(x, -UIPopup.TitleHeight - 14f));
        UIKit.Icon(UIRect.Create("Icon", header.Transform).Place(Anchors.Left, new Vector2(44, 44), new Vector2(10, 0)), icon, UITheme.Coin);
        UIKit.Label(UIRect.Create("Text", header.Transform).Stretch(), title, UITheme.Body.WithColor(Palette.Gold));

        // The handlers capture isBoost, which belongs to this one call, so the two columns never
        // mix up their purchases.
        var kinds = new (UpgradeKind Kind, string Label, Action Buy)[]
        {
            (UpgradeKind.Amount, "CHARGES", () => menu.OnUpgradeAmount(isBoost)),
            (UpgradeKind.Duration, "DURATION", () => menu.OnUpgradeDuration(isBoost)),
            (UpgradeKind.Reload, "RELOAD", () => menu.OnUpgradeReload(isBoost)),
        };
        for (var row = 0; row < kinds.Length; row++)
        {
            var (kind, label, buy) = kinds[row];
            var upgrade = Upgrade.Of(isBoost, kind);
            // Cells start 74, 202 and 330 below the title; at 116 high in steps of 128 they leave
            // 12 between them.
            var cell = UIRect.Create(upgrade.Key, plate.Transform).Place(Anchors.Top, Cell, new Vector2(x, -UIPopup.TitleHeight - 74f - row * RowHeight));
            UIKit.Panel(cell, UITheme.Dim);
            UIKit.Label(UIRect.Create("Label", cell.Transform).Place(Anchors.TopLeft, new Vector2(150, 36), new Vector2(16, -12)), label, UITheme.Small.WithSize(22f).WithAlign(TextAlign.Left));
            var value = UIKit.Label(UIRect.Create(upgrade.ValueName, cell.Transform).Place(Anchors.BottomLeft, new Vector2(150, 56), new Vector2(16, 14)), "", UITheme.Heading.WithSize(44f).WithAlign(TextAlign.Left));

            var buttonRect = UIRect.Create(upgrade.ButtonName, cell.Transform).Place(Anchors.Right, new Vector2(124, 70), new Vector2(-14, 0));
            var button = UIKit.Tile(buttonRect, UITheme.Confirm);
            button.OnClick.Add(buy, menu);
            var price = UIKit.CoinAmount(UIRect.Create("Price", buttonRect.Transform).Centre(new Vector2(96, 38)), "", UITheme.Body, out var coin, "UpgradeAmountText");
            // Filed under the same upgrade that named the cell. The coin picture is kept beside
            // the price text so it can be shown or hidden separately.
            menu.Widgets.Upgrades[upgrade] = new UpgradeRow(value, button, price, coin.GameObject);
        }
    }
}
