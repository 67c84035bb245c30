/*
 * Builds the settings popup from top to bottom: two toggles, the graphics buttons, the row from
 * MenuDifficultyRow and the button that opens the further settings. Changes go to MainMenuUI
 * handlers, while the toggles and choice buttons are stored in menu.Widgets. The heights are a
 * chain of constants, so raising GraphicsTop moves what lies below it and makes the plate taller.
 */
using System.Numerics;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The settings popup: sound, vibration, the four graphics buttons (automatic, then quality 0 to 2) and the rivals' difficulty.</summary>
internal static class MenuSettingsPopup
{
    public const string Name = "SettingsMenu";
    private static readonly string[] GraphicsNames = ["AUTO", "LOW", "MEDIUM", "HIGH"];
    private const float GraphicsTop = UIPopup.TitleHeight + 156f;
    /// <summary>
    /// Repeats the 144 that Build passes to MenuDifficultyRow, so the two must change together.
    /// Below the title it comes to 156 + 144 + 130 + 20 = 450, and the plate ends at 450 + 66 + 24
    /// = 540.
    /// </summary>
    private const float MoreTop = GraphicsTop + 144f + MenuDifficultyRow.Height + 20f;
    private const float PlateHeight = MoreTop + 66f + 24f;

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "SETTINGS",
            // Centred in the room above the banner, so MORE SETTINGS is never under it.
            plate => plate.Place(Anchors.Right, new Vector2(660, PlateHeight), new Vector2(-30, MenuLayout.AboveBanner / 2f)));
        var plate = popup.Plate;

        var sound = menu.Widgets.SoundToggle = ToggleRow(plate, "SOUND", "ToggleSounds", 0);
        sound.OnValueChanged.Add(menu.OnSoundsBtnClick, menu);
        var haptics = menu.Widgets.HapticsToggle = ToggleRow(plate, "VIBRATION", "ToggleHaptics", 1);
        haptics.OnValueChanged.Add(menu.OnHapticsBtnClick, menu);
        popup.Focus.First = sound;

        UIKit.Label(UIKit.Row(plate, "GraphicsLabel", 44f, GraphicsTop, 600f), "GRAPHICS", UITheme.Body.WithAlign(TextAlign.Left));
        for (var nr = 0; nr < GraphicsNames.Length; nr++)
        {
            // The handler needs its own copy: the loop's passes share nr, which would read 4 in
            // every handler once the loop ends.
            var graphics = nr;
            var rect = UIRect.Create("GraphicsBtn_" + nr, plate.Transform).Place(Anchors.Top, new Vector2(138, 70), new Vector2(-225 + nr * 150, -GraphicsTop - 60f));
            UIKit.Button(rect, GraphicsNames[nr], UITheme.Unpicked, UITheme.Small.WithSize(26f)).OnClick.Add(() => menu.OnGraphicsChanged(graphics), menu);
            // Added in loop order, so a button's index in the list equals the number its click
            // sends, with 0 for AUTO.
            menu.Widgets.GraphicsButtons.Add(rect.GameObject);
        }
        MenuDifficultyRow.Build(plate, menu, GraphicsTop + 144f);

        var more = UIKit.Row(plate, "UIButton - MoreSettings", 66f, MoreTop, 420f);
        UIKit.Button(more, "MORE SETTINGS", UITheme.Classic, UITheme.Small.WithSize(28f)).OnClick.Add(() => menu.Open(MenuMoreSettingsPopup.Name), menu);
    }

    /// <summary>
    /// Rows are 72 apart, and row 1 ends 4 + 72 + 64 = 140 below the title, 16 above the graphics
    /// label. A third row would need a larger GraphicsTop.
    /// </summary>
    private static UIToggle ToggleRow(UIRect plate, string label, string name, int row)
    {
        var line = UIKit.Row(plate, label, 64f, UIPopup.TitleHeight + 4f + row * 72f, 600f);
        UIKit.Label(UIRect.Create("Label", line.Transform).Place(Anchors.Left, new Vector2(360, 60)), label, UITheme.Body.WithAlign(TextAlign.Left));
        return UIKit.Toggle(UIRect.Create(name, line.Transform).Place(Anchors.Right, new Vector2(120, 58), new Vector2(-10, 0)));
    }
}
