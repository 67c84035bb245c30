/*
 * Builds a two-column popup and connects it to a DesktopSettingsUI component on the popup's own
 * element. VolumeRow and ToggleRow fill the left column through LeftRow, and RightRow stacks the
 * key bindings on the right. Build gives the component the texts, toggles and key labels, and its
 * handlers take the clicks; menu serves only to open the controls page. Vertical places are given
 * as row numbers, which may be fractional or negative.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The settings a desktop player looks for, opened from the settings popup: volumes, window and
/// frame counter on the left with the way to the controls page; a key for each control on the right.
/// </summary>
internal static class MenuMoreSettingsPopup
{
    public const string Name = "MoreSettingsMenu";
    private const float RowHeight = 62f;
    private const float KeyRowHeight = 50f;
    private const float ColumnWidth = 500f;
    /// <summary>
    /// Distance of a column's centre from the plate's: 500-wide columns at -270 and 270 leave 40
    /// between them and 60 at the plate's sides.
    /// </summary>
    private const float ColumnOffset = 270f;

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "MORE SETTINGS",
            // Over the settings plate it opens from, edge to edge, so the two never look stacked.
            plate => plate.Place(Anchors.Right, new Vector2(1160, 620), new Vector2(-30, MenuLayout.AboveBanner / 2f)));
        var plate = popup.Plate;
        var ui = popup.Element.AddComponent<DesktopSettingsUI>();

        // The out argument stores the value text straight into the component's field, so the
        // component has to be added before the rows are made.
        var music = VolumeRow(plate, "MUSIC", "Music", 0, out ui.MusicValue);
        // Minus and plus share one handler and differ only in the sign of the step.
        music.minus.OnClick.Add(() => ui.OnMusicStep(-DesktopSettingsUI.VolumeStep), ui);
        music.plus.OnClick.Add(() => ui.OnMusicStep(DesktopSettingsUI.VolumeStep), ui);
        var effects = VolumeRow(plate, "EFFECTS", "Effects", 1, out ui.EffectsValue);
        effects.minus.OnClick.Add(() => ui.OnEffectsStep(-DesktopSettingsUI.VolumeStep), ui);
        effects.plus.OnClick.Add(() => ui.OnEffectsStep(DesktopSettingsUI.VolumeStep), ui);
        ui.FullScreenToggle = ToggleRow(plate, "FULL SCREEN (F11)", "ToggleFullScreen", 2);
        ui.FullScreenToggle.OnValueChanged.Add(ui.OnFullScreen, ui);
        ui.FrameCounterToggle = ToggleRow(plate, "FRAME COUNTER (F2)", "ToggleFrameCounter", 3);
        ui.FrameCounterToggle.OnValueChanged.Add(ui.OnFrameCounter, ui);
        popup.Focus.First = music.minus;

        // Rows start 82 apart, so a height of 76 in row 4 still ends above the message in row 5.
        var controls = LeftRow(plate, "UIButton - Controls", 4f, 76f);
        controls.SizeDelta = new Vector2(ColumnWidth - 40f, 76f);
        UIKit.Button(controls, "CONTROLS", UITheme.Classic).OnClick.Add(() => menu.Open(MenuControlsPopup.Name), ui);

        UIKit.Label(RightRow(plate, "KeysLabel", -0.9f), "KEYS", UITheme.Body.WithColor(Palette.Gold));
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
        {
            // Declared inside the loop so each button rebinds its own action, whatever i has
            // become by the time of the click.
            var action = ControlBindings.Actions[i];
            var line = RightRow(plate, "Key" + action, i);
            UIKit.Label(UIRect.Create("Label", line.Transform).Place(Anchors.Left, new Vector2(230, KeyRowHeight - 8f)), KeyNames.Of(action),
                UITheme.Small.WithAlign(TextAlign.Left));
            var key = UIRect.Create("UIButton - Key" + action, line.Transform).Place(Anchors.Right, new Vector2(240, KeyRowHeight - 8f), new Vector2(-10, 0));
            // The caption starts as the default key, and its text is filed in KeyLabels under the
            // action so the component can change it after a rebind.
            UIKit.Button(key, KeyNames.Of(ControlBindings.DefaultKeyOf(action)), UITheme.Neutral, out var keyName, UITheme.Small.WithSize(24f))
                .OnClick.Add(() => ui.OnRebind(action), ui);
            ui.KeyLabels[action] = keyName;
        }
        // The extra 0.2 of a row, about 11 units, sets the button apart from the last key.
        var reset = RightRow(plate, "UIButton - ResetKeys", ControlBindings.Actions.Count + 0.2f);
        reset.SizeDelta = new Vector2(240, KeyRowHeight - 4f);
        // Once narrowed to 240, the button moves 500 / 2 - 130 = 120 right of the column's centre.
        // Its right edge then lies 10 inside the column, in line with the key buttons above.
        reset.AnchoredPosition += new Vector2(ColumnWidth / 2f - 130f, 0f);
        UIKit.Button(reset, "RESET KEYS", UITheme.Danger, UITheme.Small.WithSize(24f)).OnClick.Add(ui.OnResetKeys, ui);

        // Under the controls button, where the eye is after pressing a key button.
        var message = LeftRow(plate, "Message", 5f, 70f);
        ui.Message = UIKit.Label(message, "", UITheme.Small.WithSize(24f).WithColor(UITheme.Caption));
    }

    /// <summary>
    /// Returns the two step buttons and passes the value text out separately. The 100% is a
    /// starting caption, not read from a setting here.
    /// </summary>
    private static (UIButton minus, UIButton plus) VolumeRow(UIRect plate, string label, string name, int row, out UIText? value)
    {
        var line = LeftRow(plate, name + "Volume", row, RowHeight);
        UIKit.Label(UIRect.Create("Label", line.Transform).Place(Anchors.Left, new Vector2(220, 56)), label, UITheme.Body.WithAlign(TextAlign.Left));
        var minus = UIKit.Button(UIRect.Create("UIButton - " + name + "Down", line.Transform).Place(Anchors.Right, new Vector2(60, 56), new Vector2(-200, 0)),
            "-", UITheme.Neutral);
        value = UIKit.Label(UIRect.Create("Value", line.Transform).Place(Anchors.Right, new Vector2(120, 56), new Vector2(-75, 0)), "100%", UITheme.Body);
        var plus = UIKit.Button(UIRect.Create("UIButton - " + name + "Up", line.Transform).Place(Anchors.Right, new Vector2(60, 56), new Vector2(-10, 0)),
            "+", UITheme.Neutral);
        return (minus, plus);
    }

    private static UIToggle ToggleRow(UIRect plate, string label, string name, int row)
    {
        var line = LeftRow(plate, name + "Row", row, RowHeight);
        UIKit.Label(UIRect.Create("Label", line.Transform).Place(Anchors.Left, new Vector2(360, 56)), label, UITheme.Small.WithAlign(TextAlign.Left));
        return UIKit.Toggle(UIRect.Create(name, line.Transform).Place(Anchors.Right, new Vector2(110, 52), new Vector2(-10, 0)));
    }

    /// <summary>
    /// Row 0 starts 20 below the title and rows are 62 + 20 = 82 apart, so row 5 starts at 430. A
    /// line taller than 82 would run into the next. The sideways shift is added to the position,
    /// not assigned, to keep the top offset from UIKit.Row.
    /// </summary>
    private static UIRect LeftRow(UIRect plate, string name, float row, float height)
    {
        var line = UIKit.Row(plate, name, height, UIPopup.TitleHeight + 20f + row * (RowHeight + 20f), ColumnWidth);
        line.AnchoredPosition += new Vector2(-ColumnOffset, 0f);
        return line;
    }

    /// <summary>
    /// Rows are 50 + 6 = 56 apart and row 0 starts 60 below the title, which leaves room for the
    /// KEYS heading: row -0.9 lands at 60 - 50.4 = 9.6.
    /// </summary>
    private static UIRect RightRow(UIRect plate, string name, float row)
    {
        var line = UIKit.Row(plate, name, KeyRowHeight, UIPopup.TitleHeight + 60f + row * (KeyRowHeight + 6f), ColumnWidth);
        line.AnchoredPosition += new Vector2(ColumnOffset, 0f);
        return line;
    }
}
