using System.Numerics;
using Moorush.Game.Screens;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The in-match settings, added beside a match: the menu button at the top left, the pause panel
/// that dims the match with its sound and vibration switches, and the exit confirmation.
/// </summary>
internal static class SettingsScene
{
    public const string Category = "PauseMenu";
    private static readonly Vector2 WideButton = new(380, 80);

    public static void Build(Engine engine)
    {
        var click = SoundscapeBuilder.ButtonClicks(engine);
        var canvas = Canvas.Create(engine, "SettingsCanvas", sortOrder: 10);
        // The menu button sits among the HUD's buttons: the same scale as theirs.
        canvas.ReferenceResolution = MatchHud.Reference;
        var menu = canvas.GameObject.AddComponent<PauseMenuUIHandler>();

        var panel = Popup(canvas, "PauseMenu", new Vector2(560, 500), UITheme.Dim);
        menu.PauseMenuPanel = panel.Element;
        UIKit.Label(UIKit.Row(panel.Card, "Title", 62, 14, 500), "MATCH MENU", UITheme.Heading);
        // Nothing stops behind this menu: say so, so nobody waits here thinking they are safe.
        UIKit.Label(UIKit.Row(panel.Card, "GoesOn", 30, 74, 500), "The match goes on!", UITheme.Small.WithColor(UITheme.Hurry));
        menu.SoundsBtn = Switch(panel.Card, "UIButton - Sound", "SOUND", ImageShape.Speaker, "SoundOnImg", "SoundOffImg", -110f, click);
        menu.SoundsBtn.Button.OnClick.Add(menu.OnSoundBtnClick, menu);
        menu.HapticsBtn = Switch(panel.Card, "UIButton - Haptics", "VIBRATION", ImageShape.Vibrate, "HapticsOnImg", "HapticsOffImg", 110f, click);
        menu.HapticsBtn.Button.OnClick.Add(menu.OnHapticsBtnClick, menu);
        var resume = Button(panel.Card, "UIButton - Resume", "CLOSE", UITheme.Confirm, -300, click);
        resume.OnClick.Add(menu.OnShowHidePauseMenu, menu);
        panel.Focus.First = resume;
        Button(panel.Card, "UIButton - Exit", "LEAVE MATCH", UITheme.Danger, -395, click).OnClick.Add(menu.OnExitBtnClick, menu);

        // Drawn over the dimmed match, so it can close the menu it opened.
        var toggle = UIRect.Create("UIButton - Pause", canvas.Transform).Place(Anchors.TopLeft, new Vector2(84, 84), new Vector2(20, -20));
        var menuButton = UIKit.IconButton(toggle, ImageShape.Pause, UITheme.Neutral);
        // Escape opens the menu; the arrows steer the cow and never select this.
        menuButton.Navigable = false;
        menuButton.OnClick.Add(click.playButtonClick, click);
        menuButton.OnClick.Add(menu.OnShowHidePauseMenu, menu);
        var exitImg = UIRect.Create("ExitImg", toggle.Transform).Stretch();
        UIKit.Image(exitImg, ImageShape.Circle, UITheme.Danger);
        UIKit.Icon(UIRect.Create("Icon", exitImg.Transform).Stretch(20f), ImageShape.Cross, Color.White);
        menu.ExitImg = exitImg.GameObject;
        // After the cross, so its plate stays readable over it: Escape closes the menu too.
        ControlPrompt.Attach(toggle, ControlAction.Pause, below: 12f);
        // Closed until the menu opens, from the first frame on.
        exitImg.GameObject.SetActive(false);

        // It opens only over the menu, whose backdrop already dims the match: one dimming, not two.
        var exit = Popup(canvas, "ExitConfirm", new Vector2(600, 320), Color.Clear);
        menu.ExitPanel = exit.Element;
        UIKit.Label(UIKit.Row(exit.Card, "Question", 70, 26, 560), "Leave the match?", UITheme.Heading);
        UIKit.Label(UIKit.Row(exit.Card, "Warning", 44, 100, 560), "You get no reward for it.", UITheme.Body.WithColor(UITheme.Caption));
        var yes = UIRect.Create("UIButton - Yes", exit.Card.Transform).Place(Anchors.Bottom, new Vector2(240, 80), new Vector2(-135, 34));
        var no = UIRect.Create("UIButton - No", exit.Card.Transform).Place(Anchors.Bottom, new Vector2(240, 80), new Vector2(135, 34));
        Clicked(UIKit.Button(yes, "YES", UITheme.Danger), click).OnClick.Add(menu.OnYesExitBtnClick, menu);
        var stay = Clicked(UIKit.Button(no, "NO", UITheme.Neutral), click);
        stay.OnClick.Add(menu.OnNoExitBtnClick, menu);
        // The keyboard starts on staying, so a stray Enter never throws the match away.
        exit.Focus.First = stay;
    }

    /// <summary>A hidden screen element: a backdrop in <paramref name="backdrop"/> that takes every press and keeps the keyboard, and a card in the middle.</summary>
    private static (ScreenElement Element, UIRect Card, PanelFocus Focus) Popup(Canvas canvas, string name, Vector2 size, Color backdrop)
    {
        var root = UIRect.Create(name, canvas.Transform).Stretch();
        root.BlocksPointer = true;
        UIKit.Image(root, ImageShape.Rectangle, backdrop, 0f);
        root.GameObject.AddComponent<CanvasGroup>();
        var element = root.GameObject.AddComponent<ScreenElement>();
        element.Category = Category;
        element.StartsVisible = false;
        var card = UIRect.Create("Card", root.Transform).Centre(size);
        UIKit.Panel(card, UITheme.PopupFill);
        return (element, card, root.GameObject.AddComponent<PanelFocus>());
    }

    /// <summary>A round switch: the icon while on, the icon struck through while off, and its caption below.</summary>
    private static OnOffButton Switch(UIRect card, string name, string caption, ImageShape icon, string onName, string offName, float x, ButtonClickSounds click)
    {
        var rect = UIRect.Create(name, card.Transform).Place(Anchors.Top, new Vector2(120, 120), new Vector2(x, -110));
        UIKit.Image(rect, ImageShape.Circle, UITheme.Classic);
        var button = rect.GameObject.AddComponent<UIButton>();
        rect.GameObject.AddComponent<PressBounce>();
        var on = UIRect.Create(onName, rect.Transform).Stretch(26f);
        UIKit.Icon(on, icon, Color.White);
        var off = UIRect.Create(offName, rect.Transform).Stretch();
        UIKit.Image(off, ImageShape.Circle, UITheme.Neutral);
        UIKit.Icon(UIRect.Create("Icon", off.Transform).Stretch(26f), icon, new Color(1f, 1f, 1f, 0.6f));
        UIKit.Icon(UIRect.Create("Struck", off.Transform).Stretch(22f), ImageShape.Cross, UITheme.Hurry);
        var below = UIRect.Create("Caption", rect.Transform).Place(Anchors.Bottom, new Vector2(220, 36), new Vector2(0, -44));
        UIKit.Label(below, caption, UITheme.Small);
        return new OnOffButton(Clicked(button, click), on.GameObject, off.GameObject);
    }

    private static UIButton Button(UIRect card, string name, string text, Color colour, float fromTop, ButtonClickSounds click)
    {
        var rect = UIRect.Create(name, card.Transform).Place(Anchors.Top, WideButton, new Vector2(0, fromTop));
        return Clicked(UIKit.Button(rect, text, colour), click);
    }

    private static UIButton Clicked(UIButton button, ButtonClickSounds click)
    {
        button.OnClick.Add(click.playButtonClick, click);
        return button;
    }
}
