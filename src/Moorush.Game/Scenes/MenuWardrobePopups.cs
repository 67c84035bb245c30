using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The hats and chains popups: a tile per item with its price tag ("BuyImg") until it is owned,
/// a tick on the one worn, and first a tile that takes the item off.
/// </summary>
internal static partial class MenuWardrobePopups
{
    private const int Columns = 4;
    private static readonly Vector2 TileSize = new(136, 136);
    private const float TileStep = 150f;
    private static readonly Vector2 PictureSize = new(96, 48);

    /// <summary>Builds both popups and hands their tiles to the menu, which keeps the price tags and ticks up to date.</summary>
    public static void Build(Transform canvas, MainMenuUI menu, CustomizationHandler wardrobe)
    {
        Popup(canvas, MainMenuUI.HatsMenu, "HATS", "HatsButtonsPanel", "Hat", wardrobe.Hats, wardrobe.OnSetPlayerHat, wardrobe, menu.Widgets.HatTiles);
        Popup(canvas, MainMenuUI.ChainsMenu, "CHAINS", "AccessoriesButtonsPanel", "Chain", wardrobe.Chains, wardrobe.OnSetPlayerChain, wardrobe, menu.Widgets.ChainTiles);
    }

    private static void Popup(Transform canvas, string name, string title, string panelName, string word,
        IReadOnlyList<Template> items, Action<int> wear, CustomizationHandler wardrobe, List<ItemTile> tiles)
    {
        var popup = UIPopup.Create(canvas, name, MainMenuUI.Category, title,
            plate => plate.Place(Anchors.Right, new Vector2(660, 440), new Vector2(-30, MenuLayout.AboveBanner / 2f)));
        var panel = UIRect.Create(panelName, popup.Plate.Transform).Place(Anchors.Top, new Vector2(Columns * TileStep, 2 * TileStep), new Vector2(0, -UIPopup.TitleHeight - 16f));

        var none = Tile(panel, word + "_None", "NONE", -1, () => wear(-1), wardrobe);
        tiles.Add(none);
        popup.Focus.First = none.Button;
        for (var i = 0; i < items.Count; i++)
        {
            var index = i;
            var tile = Tile(panel, word + "_" + i.ToString(CultureInfo.InvariantCulture), DisplayName(items[i].Name), i, () => wear(index), wardrobe);
            tiles.Add(tile);
            ItemPicture.Build(UIRect.Create("Picture", tile.Button.Transform).Place(Anchors.Top, PictureSize, new Vector2(0, -9)), items[i]);
        }
    }

    /// <summary>The tile for item <paramref name="index"/>, after the take-it-off tile (-1), which has no price.</summary>
    private static ItemTile Tile(UIRect panel, string name, string caption, int index, Action click, CustomizationHandler wardrobe)
    {
        var priced = index >= 0;
        var position = index + 1;
        var column = position % Columns;
        var row = position / Columns;
        var rect = UIRect.Create(name, panel.Transform).Place(Anchors.TopLeft, TileSize, new Vector2(column * TileStep + 7f, -row * TileStep - 7f));
        var button = UIKit.Tile(rect, priced ? UITheme.Classic : UITheme.Neutral);
        button.OnClick.Add(click, wardrobe);
        // Under the picture, over the price; a tile with no picture has the caption in its middle.
        var captionAt = priced ? new Vector2(0, -3) : new Vector2(0, 0);
        UIKit.Label(UIRect.Create("Text", rect.Transform).Centre(new Vector2(126, priced ? 26 : 40), captionAt), caption, UITheme.Small.WithSize(priced ? 20f : 24f));

        GameObject? priceTag = null;
        if (priced)
        {
            var tag = UIRect.Create("BuyImg", rect.Transform).Place(Anchors.Bottom, new Vector2(104, 40), new Vector2(0, 12));
            UIKit.Image(tag, ImageShape.Rounded, UITheme.Dim, 20f);
            UIKit.CoinAmount(UIRect.Create("Price", tag.Transform).Centre(new Vector2(80, 30)), Economy.ItemPrice.ToString(CultureInfo.InvariantCulture), UITheme.Small.WithSize(24f));
            priceTag = tag.GameObject;
        }

        var worn = UIRect.Create("Worn", rect.Transform).Place(Anchors.TopRight, new Vector2(40, 40), new Vector2(10, 10));
        UIKit.Image(worn, ImageShape.Circle, Color.White);
        UIKit.Icon(UIRect.Create("Tick", worn.Transform).Stretch(7f), ImageShape.Check, UITheme.Confirm);
        worn.GameObject.SetActive(false);
        return new ItemTile(index, button, priceTag, worn.GameObject);
    }

    /// <summary>"Hat_TopHat" reads "TOP HAT".</summary>
    private static string DisplayName(string templateName)
    {
        var word = templateName[(templateName.IndexOf('_') + 1)..];
        return WordStart().Replace(word, " $1").Trim().ToUpperInvariant();
    }

    [GeneratedRegex("([A-Z])")]
    private static partial Regex WordStart();
}
