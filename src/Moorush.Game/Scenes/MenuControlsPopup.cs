/*
 * Builds the controls popup as a table of action, keyboard and gamepad columns. Build makes a
 * fixed header and then one row per entry of ControlsPageUI, which names the actions and receives
 * the blank key and pad labels. Row does the layout for both, so the header always lines up with
 * the columns below it.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The controls page: every key and pad button, the player's own keys included.</summary>
internal static class MenuControlsPopup
{
    public const string Name = "ControlsMenu";
    private const float RowHeight = 40f;
    private const float Width = 1120f;

    public static void Build(Transform canvas)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "CONTROLS",
            plate => plate.Place(Anchors.Right, new Vector2(1180, 620), new Vector2(-20, MenuLayout.AboveBanner / 2f)));
        var plate = popup.Plate;
        var page = popup.Element.AddComponent<ControlsPageUI>();

        // Index -1 puts the header one row height above row 0. Its returned labels are dropped, as
        // its text does not change.
        Row(plate, "Header", -1, "", "KEYBOARD AND MOUSE", "GAMEPAD", Palette.Gold);
        for (var i = 0; i < ControlsPageUI.RowCount; i++)
        {
            var (keys, pad) = Row(plate, "Row" + i, i, ControlsPageUI.What(i), "", "", Color.White);
            // Added in row order to both lists, so entry i in each belongs to the action What(i).
            page.Keys.Add(keys);
            page.Pad.Add(pad);
        }
    }

    private static (UIText keys, UIText pad) Row(UIRect plate, string name, int index, string what, string keys, string pad, Color colour)
    {
        // Rows are 42 apart, 40 high with a gap of 2: the header sits 8 below the title, row 0 at
        // 50, row 1 at 92.
        var line = UIKit.Row(plate, name, RowHeight, UIPopup.TitleHeight + 50f + index * (RowHeight + 2f), Width);
        var style = UITheme.Small.WithSize(23f).WithColor(colour).WithAlign(TextAlign.Left);
        UIKit.PlainLabel(UIRect.Create("What", line.Transform).Place(Anchors.Left, new Vector2(330, RowHeight)), what, style);
        // Columns start at 0, 340 and 790, each 10 past the end of the one before; widening one
        // means moving those to its right.
        var keysLabel = UIKit.PlainLabel(UIRect.Create("Keys", line.Transform).Place(Anchors.Left, new Vector2(440, RowHeight), new Vector2(340, 0)), keys, style);
        var padLabel = UIKit.PlainLabel(UIRect.Create("Pad", line.Transform).Place(Anchors.Left, new Vector2(340, RowHeight), new Vector2(790, 0)), pad, style);
        return (keysLabel, padLabel);
    }
}
