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

    public static void Build(Transform canvas, MainMenuUI menu)
    {
        var popup = UIPopup.Create(canvas, Name, MainMenuUI.Category, "SETTINGS",
            plate => plate.Place(Anchors.Right, new Vector2(660, 530 + MenuDifficultyRow.Height), new Vector2(-30, -30)));
        var plate = popup.Plate;

        var sound = ToggleRow(plate, "SOUND", "ToggleSounds", 0);
        sound.OnValueChanged.Add(menu.OnSoundsBtnClick, menu);
        ToggleRow(plate, "VIBRATION", "ToggleHaptics", 1).OnValueChanged.Add(menu.OnHapticsBtnClick, menu);
        popup.Focus.First = sound;

        UIKit.Label(UIKit.Row(plate, "GraphicsLabel", 44f, UIPopup.TitleHeight + 190f, 600f), "GRAPHICS", UITheme.Body.WithAlign(TextAlign.Left));
        for (var nr = 0; nr < GraphicsNames.Length; nr++)
        {
            var graphics = nr;
            var rect = UIRect.Create("GraphicsBtn_" + nr, plate.Transform).Place(Anchors.Top, new Vector2(138, 70), new Vector2(-225 + nr * 150, -UIPopup.TitleHeight - 250f));
            UIKit.Button(rect, GraphicsNames[nr], UITheme.Unpicked, UITheme.Small.WithSize(26f)).OnClick.Add(() => menu.OnGraphicsChanged(graphics), menu);
        }
        MenuDifficultyRow.Build(plate, menu, UIPopup.TitleHeight + 320f);

        var more = UIKit.Row(plate, "UIButton - MoreSettings", 66f, UIPopup.TitleHeight + 350f + MenuDifficultyRow.Height, 420f);
        UIKit.Button(more, "MORE SETTINGS", UITheme.Classic, UITheme.Small.WithSize(28f)).OnClick.Add(() => MenuScene.Open(MenuMoreSettingsPopup.Name), menu);
    }

    private static UIToggle ToggleRow(UIRect plate, string label, string name, int row)
    {
        var line = UIKit.Row(plate, label, 70f, UIPopup.TitleHeight + 10f + row * 86f, 600f);
        UIKit.Label(UIRect.Create("Label", line.Transform).Place(Anchors.Left, new Vector2(360, 60)), label, UITheme.Body.WithAlign(TextAlign.Left));
        return UIKit.Toggle(UIRect.Create(name, line.Transform).Place(Anchors.Right, new Vector2(120, 58), new Vector2(-10, 0)));
    }
}
