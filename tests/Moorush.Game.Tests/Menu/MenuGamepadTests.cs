/*
 * Feeds pad buttons and stick positions to the menu and follows the highlight through
 * UIEventSystem.Selected. One test moves it and starts a match; the other opens a popup, backs out
 * of it and reaches the quit question.
 */
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Menu;

/// <summary>The menu from a gamepad alone: the D-pad and stick move the highlight, A presses, B goes back.</summary>
public sealed class MenuGamepadTests
{
    [Fact]
    public void The_d_pad_and_stick_move_the_highlight_and_A_plays()
    {
        using var menu = new MenuFixture();
        var events = menu.Engine.System<UIEventSystem>();

        menu.Tap(Key.PadUp);
        // Accepts whichever mode button lies above, so the layout of that row may change.
        Assert.StartsWith("UIB - ", events.Selected?.Name);
        // Negative y is down. Centring the stick afterwards ends the push before the highlight is
        // checked.
        menu.Input.Stick = new System.Numerics.Vector2(0f, -1f);
        menu.Step();
        menu.Input.Stick = default;
        menu.Step();
        Assert.Equal("UIButton - Start", events.Selected?.Name);

        menu.Tap(Key.PadA);
        menu.Step();
        Assert.True(menu.Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
    }

    [Fact]
    public void A_opens_the_settings_B_closes_them_and_B_again_asks_to_quit()
    {
        using var menu = new MenuFixture();
        // Highlights the button directly, so the test does not depend on the moves needed to get
        // there.
        menu.Engine.System<UIEventSystem>().Select(menu.Object("UIButton - Settings").GetComponent<UIButton>());

        menu.Tap(Key.PadA);
        menu.Step(15);
        Assert.True(UIScreens.IsShown(MenuSettingsPopup.Name, MainMenuUI.Category));
        Assert.Equal(InputDevice.Gamepad, menu.Engine.Input.LastDevice);

        menu.Tap(Key.PadB);
        Assert.False(UIScreens.IsShown(MenuSettingsPopup.Name, MainMenuUI.Category));
        // The B that closes the popup must not also count as a wish to leave; only the next one
        // brings up the question.
        Assert.False(((HeadlessShell)menu.Engine.Services.Shell).QuitRequested);
        menu.Tap(Key.PadB);
        menu.Step(15);
        Assert.True(UIScreens.IsShown(MainMenuUI.QuitQuestion, MainMenuUI.Category));
        Assert.False(((HeadlessShell)menu.Engine.Services.Shell).QuitRequested);
    }
}
