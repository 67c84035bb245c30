using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>A round switch of the match menu: its button, and the pictures it shows while on and while off.</summary>
public sealed record OnOffButton(UIButton Button, GameObject On, GameObject Off);

/// <summary>
/// The in-match menu: sound and vibration switches, and leaving the match after a confirmation.
/// It only shows and hides panels; the match goes on behind it. Escape opens and closes it.
/// </summary>
public sealed class PauseMenuUIHandler : Component
{
    public ScreenElement? PauseMenuPanel;
    public ScreenElement? ExitPanel;
    public OnOffButton? HapticsBtn;
    public OnOffButton? SoundsBtn;
    /// <summary>Shown on the menu button while the menu is open.</summary>
    public GameObject? ExitImg;
    private bool _menuOpen;
    private bool _leaving;

    public bool MenuOpen => _menuOpen;

    protected override void Start()
    {
        SetSoundsBtn(StoredData.SoundsOn());
        SetHapticsBtn(StoredData.HapticsOn());
        ExitImg?.SetActive(false);
    }

    protected override void Update()
    {
        if (!Engine.Input.GetActionDown(ControlAction.Pause)) return;
        // The confirmation goes first, so a stray key never leaves the match.
        if (ExitPanel?.IsShown ?? false) OnNoExitBtnClick();
        else OnShowHidePauseMenu();
    }

    public void OnShowHidePauseMenu()
    {
        _menuOpen = !_menuOpen;
        Show(PauseMenuPanel, _menuOpen);
        ExitImg?.SetActive(_menuOpen);
    }

    public void OnSoundBtnClick()
    {
        var wasOn = StoredData.SoundsOn();
        StoredData.SetSounds(!wasOn);
        SetSoundsBtn(!wasOn);
        Audio.Paused = wasOn;
    }

    /// <summary>Stores the switch at once; the running match keeps vibrating as it started.</summary>
    public void OnHapticsBtnClick()
    {
        var wasOn = StoredData.HapticsOn();
        StoredData.SetHaptics(!wasOn);
        SetHapticsBtn(!wasOn);
    }

    public void OnExitBtnClick() => Show(ExitPanel, true);

    public void OnNoExitBtnClick() => Show(ExitPanel, false);

    /// <summary>Leaves for the main menu with no place and no reward; a second press does nothing.</summary>
    public void OnYesExitBtnClick()
    {
        if (_leaving) return;
        _leaving = true;
        var mode = StoredData.GetGameMode();
        Engine.Services.Analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelQuit, new Dictionary<string, object>
        {
            ["levelName"] = GameModes.LevelName(mode),
            ["levelIndex"] = mode,
        }));
        Engine.Scenes.Load(GameScenes.MainMenu);
    }

    public void SetSoundsBtn(bool on) => ShowState(SoundsBtn, on);

    public void SetHapticsBtn(bool on) => ShowState(HapticsBtn, on);

    private static void ShowState(OnOffButton? button, bool on)
    {
        if (button is null) return;
        button.On.SetActive(on);
        button.Off.SetActive(!on);
    }

    private static void Show(ScreenElement? panel, bool shown)
    {
        if (panel is null) return;
        if (shown) UIScreens.Show(panel.ElementName, panel.Category);
        else UIScreens.Hide(panel.ElementName, panel.Category);
    }
}
