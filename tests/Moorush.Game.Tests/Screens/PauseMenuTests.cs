/*
 * Works the pause menu through clicks and key taps, and checks which panels show, what is stored
 * and which scene follows. Open loads the settings scene by itself, without a match; the first
 * test loads a Battle instead and sees the settings arrive beside it. Click and Shown find objects
 * by name in the running engine, so a button has to be there before it can be clicked. The menu
 * starts closed, and the tests open it with the pause button or Escape.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Screens;

/// <summary>The in-match menu, driven by clicks and keys: the switches, and leaving after the confirmation.</summary>
public sealed class PauseMenuTests : IDisposable
{
    private const float Frame = ScreenFixture.Frame;
    private readonly ScreenFixture _screen = new();

    public void Dispose() => _screen.Dispose();

    private Engine Engine => _screen.Engine;

    private PauseMenuUIHandler Open()
    {
        Engine.Scenes.LoadNow(GameScenes.Settings);
        Engine.Step(Frame);
        return Engine.FindObjectOfType<PauseMenuUIHandler>()!;
    }

    private void Click(string name) => Pointer.Click(Engine, _screen.Input, Engine.Find(name)!);

    /// <summary>
    /// This relies on the lookup missing a closed panel: PauseMenu is found while the menu is open
    /// and no longer once it closes.
    /// </summary>
    private bool Shown(string name) => Engine.Find(name) is not null;

    [Fact]
    public void A_match_brings_in_its_settings_beside_it()
    {
        Engine.Scenes.LoadNow(GameScenes.Battle);
        // The settings need not be there at once; three frames are allowed for them to load.
        for (var i = 0; i < 3; i++) Engine.Step(Frame);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.Settings));
        Assert.True(Engine.Scenes.IsLoaded(GameScenes.Battle));
        Assert.NotNull(Engine.Find("UIButton - Pause"));
    }

    [Fact]
    public void The_menu_button_and_escape_open_and_close_the_menu_and_its_exit_image_follows()
    {
        var menu = Open();
        var states = new List<(bool Open, bool Panel, bool ExitImg)>();
        // MenuOpen and the exit image come from the handler while the panel is looked up by name,
        // so the handler's state is checked against what the scene shows.
        void Note() => states.Add((menu.MenuOpen, Shown("PauseMenu"), menu.ExitImg!.ActiveSelf));

        Note();
        Click("UIButton - Pause");
        Note();
        Click("UIButton - Pause");
        Note();
        // Escape after a close by button has to open the menu again, which shows that both work on
        // the same state.
        Pointer.Tap(Engine, _screen.Input, Key.Escape);
        Note();
        Click("UIButton - Resume");
        Note();

        Assert.Equal(new[] { (false, false, false), (true, true, true), (false, false, false), (true, true, true), (false, false, false) }, states);
    }

    [Fact]
    public void The_keyboard_alone_opens_the_menu_switches_sound_and_asks_before_leaving_with_no_as_the_safe_choice()
    {
        Open();
        var selection = new List<string?>();
        // This local function hides the type name Key, so the calls below write the enum out in
        // full. It notes the selection after each tap, null if nothing is selected.
        void Key(Key key)
        {
            Pointer.Tap(Engine, _screen.Input, key);
            selection.Add(Engine.System<UIEventSystem>().Selected?.Name);
        }

        Key(Moorush.Runtime.Input.Key.Escape);
        Key(Moorush.Runtime.Input.Key.Up);
        Key(Moorush.Runtime.Input.Key.Right);
        Key(Moorush.Runtime.Input.Key.Enter);
        // Up from Resume leads to Sound and Right to Haptics, so Enter has turned haptics off, and
        // the selection stays where it was.
        Assert.False(StoredData.HapticsOn());
        Key(Moorush.Runtime.Input.Key.Down);
        Key(Moorush.Runtime.Input.Key.Down);
        Key(Moorush.Runtime.Input.Key.Enter);
        Assert.True(Shown("ExitConfirm"));
        // The question opens with No selected, so a second Enter closes it and gives the selection
        // back to Exit.
        Key(Moorush.Runtime.Input.Key.Enter);

        Assert.Equal(new[] { "UIButton - Resume", "UIButton - Sound", "UIButton - Haptics", "UIButton - Haptics",
            "UIButton - Resume", "UIButton - Exit", "UIButton - No", "UIButton - Exit" }, selection);
        Assert.False(Shown("ExitConfirm"));
        Assert.True(Shown("PauseMenu"));
        Assert.False(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
    }

    [Theory]
    [InlineData("UIButton - Sound", StoredData.SOUNDS, "SoundOnImg", "SoundOffImg")]
    [InlineData("UIButton - Haptics", StoredData.HAPTICS, "HapticsOnImg", "HapticsOffImg")]
    public void A_switch_stores_its_setting_at_once_and_twice_brings_all_back(string button, string key, string onImage, string offImage)
    {
        Open();
        Click("UIButton - Pause");
        var seen = new List<(int Stored, bool On, bool Off, bool Paused)>();
        // A setting not yet stored reads as 1, which is on. Unlike Shown, the search below the
        // button has to return hidden images too, since one of the two is inactive at each note.
        void Note() => seen.Add((_screen.Game.Prefs.GetInt(key, 1), Engine.Find(button)!.Find(onImage)!.ActiveSelf, Engine.Find(button)!.Find(offImage)!.ActiveSelf, Audio.Paused));

        Note();
        Click(button);
        Note();
        Click(button);
        Note();

        // Audio pauses with the sound switch alone; turning haptics off must leave it running.
        var sound = key == StoredData.SOUNDS;
        Assert.Equal(new[] { (1, true, false, false), (0, false, true, sound), (1, true, false, false) }, seen);
    }

    [Fact]
    public void Leaving_asks_first_escape_closes_only_the_question_and_a_double_yes_quits_once()
    {
        // The mode is set because the quit event reports it, here as "Battle" with index 2.
        StoredData.SetGameMode(GameModes.Battle);
        Open();
        Click("UIButton - Pause");
        Click("UIButton - Exit");
        Assert.True(Shown("ExitConfirm"));
        Click("UIButton - No");
        Assert.False(Shown("ExitConfirm"));

        Click("UIButton - Exit");
        // Escape closes the innermost thing open: the question goes and the menu behind it stays.
        Pointer.Tap(Engine, _screen.Input, Key.Escape);
        Assert.False(Shown("ExitConfirm"));
        Assert.True(Shown("PauseMenu"));

        Click("UIButton - Exit");
        // A second press reaching the handler before the menu loads, as a key and a click in one frame would.
        _screen.Input.Press(Engine.Find("UIButton - Yes")!.GetComponent<Moorush.Runtime.UI.UIRect>()!.ScreenRect.Center);
        Engine.Step(Frame);
        _screen.Input.Release();
        // The pointer is up but no step has run since, so this direct call and the click arrive
        // close together. The steps after it let the click and the load go through.
        Engine.Find("UIButton - Yes")!.GetComponent<Moorush.Runtime.UI.UIButton>()!.OnClick.Invoke();
        Engine.Step(Frame);
        Engine.Step(Frame);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Single(Engine.Log.Entries, e => e.Message == $"Scene loaded: {GameScenes.MainMenu}");
        var quit = Assert.Single(_screen.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelQuit);
        Assert.Equal(("Battle", 2), (quit.Parameters["levelName"], quit.Parameters["levelIndex"]));
        // A match left early is stored as sixteenth, the last place in the reward table, which
        // pays nothing by itself.
        Assert.Equal(16, StoredData.GetTempFinish());
    }
}
