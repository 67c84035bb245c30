/*
 * Works the menu with key taps and checks where the keyboard's attention lies: on the menu, in the
 * name field or in the open popup. Escape is the thread through most of it, since it ends an edit,
 * closes a popup or asks about quitting, depending on what is open. Quitting itself is read from
 * the headless shell, which only notes the request.
 */
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Menu;

/// <summary>The menu without a mouse: Enter, the arrows and Tab, and Escape.</summary>
public sealed class MenuKeyboardTests
{
    /// <summary>
    /// Lets a test ask whether the game wanted to close without closing the test run. The cast
    /// needs the fixture to run on a HeadlessShell.
    /// </summary>
    private static bool QuitAsked(MenuFixture menu) => ((HeadlessShell)menu.Engine.Services.Shell).QuitRequested;

    [Fact]
    public void Enter_plays_at_once()
    {
        using var menu = new MenuFixture();

        // Nothing is highlighted by the test first, so Enter has to reach the play button by
        // itself.
        menu.Tap(Key.Enter);
        menu.Step();

        Assert.True(menu.Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
    }

    [Fact]
    public void Escape_closes_the_open_popup_and_only_then_asks_whether_to_quit()
    {
        // A later launch with an advert near: the rating prompt greets the player.
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.PlayerLogins, 3));
        menu.Step(15);
        Assert.True(UIScreens.IsShown("RateMenu", MainMenuUI.Category));

        menu.Tap(Key.Escape);
        Assert.False(UIScreens.IsShown("RateMenu", MainMenuUI.Category));
        menu.OpenPopup("UIButton - Settings");
        menu.Tap(Key.Escape);
        Assert.False(UIScreens.IsShown("SettingsMenu", MainMenuUI.Category));
        // Two popups have been closed by Escape so far, and neither press may have counted as
        // quitting.
        Assert.False(QuitAsked(menu));

        menu.Tap(Key.Escape);
        menu.Step(15);
        Assert.True(UIScreens.IsShown(MainMenuUI.QuitQuestion, MainMenuUI.Category));
        Assert.False(QuitAsked(menu));
        // Escape again, or Enter on the STAY the question starts on, keeps the game open.
        menu.Tap(Key.Escape);
        Assert.False(UIScreens.IsShown(MainMenuUI.QuitQuestion, MainMenuUI.Category));
        menu.Tap(Key.Escape);
        menu.Step(15);
        // Enter presses the button the question starts on, so a start on the quitting button would
        // end the game here and fail the check below.
        menu.Tap(Key.Enter);
        Assert.False(UIScreens.IsShown(MainMenuUI.QuitQuestion, MainMenuUI.Category));
        Assert.False(QuitAsked(menu));

        menu.Tap(Key.Escape);
        menu.Step(15);
        // Only this explicit answer may set the request.
        menu.Click("UIButton - QuitYes");
        Assert.True(QuitAsked(menu));
    }

    [Fact]
    public void The_rating_prompt_that_greets_the_player_has_the_keyboard_from_the_start()
    {
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.PlayerLogins, 3));
        menu.Step(15);

        menu.Tap(Key.Enter);

        Assert.False(UIScreens.IsShown("RateMenu", MainMenuUI.Category));
        // The toast answers a press on the rate button, so it tells a real press from a prompt
        // that merely went away.
        Assert.NotNull(menu.Engine.FindObjectOfType<ReminderToast>());
    }

    [Fact]
    public void Escape_in_the_name_field_ends_the_edit_and_keeps_the_name()
    {
        using var menu = new MenuFixture(prefs => prefs.SetString(StoredData.PLAYERNAME, "Daisy"));
        menu.Click("NameInput");
        menu.Type("!");

        // Here Escape belongs to the field: it ends the edit, but the typed "!" stays in the
        // stored name and no question about quitting appears.
        menu.Tap(Key.Escape);

        Assert.False(menu.Object("NameInput").GetComponent<UIInputField>()!.IsFocused);
        Assert.False(QuitAsked(menu));
        Assert.Equal("Daisy!", StoredData.GetName());
        Assert.True(menu.MenuIsOpen);
    }

    [Fact]
    public void A_pasted_name_replaces_the_old_one_and_keeps_its_first_twenty_units()
    {
        using var menu = new MenuFixture(prefs => prefs.SetString(StoredData.PLAYERNAME, "Daisy"));
        // "Buttercup the " takes 14 units, so the limit of 20 leaves room for "Magnif".
        menu.Engine.Services.Clipboard.SetText("Buttercup the Magnificent");
        menu.Click("NameInput");

        // Control stays down over both taps, so A selects the old name and V pastes over it.
        // Without the selection "Daisy" would still be part of the result.
        menu.Input.HoldKey(Key.LeftControl);
        menu.Tap(Key.A);
        menu.Tap(Key.V);
        menu.Input.ReleaseKey(Key.LeftControl);
        menu.Tap(Key.Enter);

        Assert.Equal("Buttercup the Magnif", StoredData.GetName());
        Assert.Equal("Buttercup the Magnif", menu.Object("NameInput").GetComponent<UIInputField>()!.Text);
    }

    [Fact]
    public void A_popup_takes_the_keyboard_while_open_and_hands_it_back_when_closed()
    {
        // Enough coins for the first upgrade, which is bought with Enter further down.
        using var menu = new MenuFixture(prefs => prefs.SetInt(StoredData.Coins, 500));
        var events = menu.Engine.System<UIEventSystem>();
        menu.Tap(Key.Up);
        Assert.StartsWith("UIB - ", events.Selected?.Name);
        menu.Tap(Key.Down);
        Assert.Equal("UIButton - Start", events.Selected?.Name);
        events.Select(menu.Object("UIButton - Upgrades").GetComponent<UIButton>());

        menu.Tap(Key.Enter);
        menu.Step(15);
        // The popup has to move the highlight to one of its own buttons; otherwise the next Enter
        // would press the menu button behind it.
        Assert.Equal("BoostDurationBtn", events.Selected?.Name);
        menu.Tap(Key.Enter);
        menu.Wait(0.3f);
        Assert.Equal(1, StoredData.GetBoostDurationLevel());
        // Twelve Tabs must end on a close button and not on the menu behind, so the highlight
        // stays within the popup.
        for (var i = 0; i < 12; i++) menu.Tap(Key.Tab);
        Assert.StartsWith("UIButton - Close", events.Selected?.Name ?? "");
        Assert.True(events.ShowsSelection);

        menu.Tap(Key.Escape);
        // Closing returns the highlight to the button that opened the popup, so the player goes on
        // from the same place.
        Assert.Equal("UIButton - Upgrades", events.Selected?.Name);
    }
}
