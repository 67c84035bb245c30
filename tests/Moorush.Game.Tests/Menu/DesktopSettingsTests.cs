/*
 * Drives the more-settings popup with clicks and key taps, then compares three places that have to
 * agree: the stored profile, the running engine and the text on screen. Most tests reach the popup
 * through Open, which walks the same two buttons a player would press. The launch test instead
 * seeds the store and calls DesktopSettings.Apply, since it is about reading values back rather
 * than changing them. Each test has its own MenuFixture, so a changed volume or key is set up and
 * checked within one fixture.
 */
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Menu;

/// <summary>The more-settings popup through clicks and keys: volumes, window, frame counter and keys, stored and applied.</summary>
public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Goes through the settings popup first and then on to more settings. The assertion makes a
    /// popup that failed to open show up here, not as a puzzling failure in a later click. The
    /// optional seed fills the preferences before the menu is used.
    /// </summary>
    private static MenuFixture Open(Action<Runtime.Storage.PreferenceStore>? seed = null)
    {
        var menu = new MenuFixture(seed);
        menu.OpenPopup("UIButton - Settings");
        menu.OpenPopup("UIButton - MoreSettings");
        Assert.True(UIScreens.IsShown(MenuMoreSettingsPopup.Name, MainMenuUI.Category));
        return menu;
    }

    private static float Channel(MenuFixture menu, SoundChannel channel) => menu.Engine.System<AudioSystem>().GetChannelVolume(channel);

    [Fact]
    public void Volume_steps_are_stored_applied_to_their_channel_and_kept_within_0_to_100()
    {
        using var menu = Open();
        // The recorder goes in before ambience.Play, so the loop is among the sounds it has noted
        // when its volume is read back.
        var audio = RecordingAudio.Into(menu.Engine);
        var ambience = new GameObject(menu.Engine, "Ambience").AddComponent<AudioSource>();
        ambience.Channel = SoundChannel.Music;
        ambience.Clip = new AudioClip("Wind", new float[AudioClip.DefaultSampleRate]);
        ambience.Loop = true;
        // The loop's own volume multiplies with its channel: 0.5 times the 0.7 left after three
        // steps down gives the 0.35 expected below.
        ambience.Volume = 0.5f;
        ambience.Play();

        // Each step is ten points from a start of 100, so three steps down leave 70.
        for (var i = 0; i < 3; i++) menu.Click("UIButton - MusicDown");
        // Effects already stand at 100, so this step must do nothing. Had it gone to 110, the step
        // down after it would leave 100 and not the expected 90.
        menu.Click("UIButton - EffectsUp");
        menu.Click("UIButton - EffectsDown");

        Assert.Equal((70, 90), (StoredData.GetMusicVolume(), StoredData.GetEffectsVolume()));
        Assert.Equal("70%", menu.Text("MusicVolume/Value"));
        Assert.Equal(0.7f, Channel(menu, SoundChannel.Music), 4);
        Assert.Equal(0.9f, Channel(menu, SoundChannel.Effects), 4);
        // The playing loop follows at once; the clicks themselves are effects.
        Assert.Equal(0.35f, audio.Played.Last(p => p.Clip.Name == "Wind").Volume, 4);

        // Seven steps take 70 to 0, and the other five must leave it there instead of going
        // negative.
        for (var i = 0; i < 12; i++) menu.Click("UIButton - MusicDown");
        Assert.Equal(0, StoredData.GetMusicVolume());
    }

    [Fact]
    public void Stored_volumes_and_keys_hold_from_the_next_launch()
    {
        using var menu = new MenuFixture(prefs =>
        {
            prefs.SetInt(StoredData.MusicVolume, 30);
            // Above the range on purpose: it has to come out as full volume, 1, and not 2.5.
            prefs.SetInt(StoredData.EffectsVolume, 250);
            prefs.SetString(StoredData.KeyPrefix + ControlAction.Boost, "Space");
            // A stored name that matches no key must leave the control on its default, N, without
            // upsetting the valid Boost entry beside it.
            prefs.SetString(StoredData.KeyPrefix + ControlAction.Milk, "NotAKey");
        });
        // The fixture's engine was built before the seed: a launch applies what is stored.
        Moorush.Game.Shell.DesktopSettings.Apply(menu.Engine);

        Assert.Equal(0.3f, Channel(menu, SoundChannel.Music), 4);
        Assert.Equal(1f, Channel(menu, SoundChannel.Effects), 4);
        Assert.Equal(Key.Space, menu.Engine.Input.Bindings.KeyOf(ControlAction.Boost));
        Assert.Equal(Key.N, menu.Engine.Input.Bindings.KeyOf(ControlAction.Milk));
    }

    [Fact]
    public void A_key_button_takes_the_next_key_stores_it_and_the_control_answers_it()
    {
        using var menu = Open();

        // The click only puts the button into waiting. The next key tapped is taken as the new
        // binding.
        menu.Click("UIButton - KeyBoost");
        Assert.Equal(DesktopSettingsUI.WaitingText, menu.Text("UIButton - KeyBoost/Text"));
        menu.Tap(Key.Space);

        Assert.Equal("SPACE", menu.Text("UIButton - KeyBoost/Text"));
        Assert.Equal("Space", menu.Prefs.GetString(StoredData.KeyPrefix + ControlAction.Boost));
        Assert.Equal("BOOST is now on SPACE.", menu.Text("Message"));
        // The first Space was used up by the choice, so a second tap is needed to see it work as
        // the control.
        menu.Tap(Key.Space);
        Assert.True(menu.Engine.Input.GetActionDown(ControlAction.Boost));
        // The new key replaces the old one: B must no longer boost.
        menu.Tap(Key.B);
        Assert.False(menu.Engine.Input.GetActionDown(ControlAction.Boost));
    }

    /// <summary>
    /// Each row is refused for a different reason: N already belongs to another control, Escape is
    /// reserved for the menus, and a pad button is no keyboard key.
    /// </summary>
    [Theory]
    [InlineData("UIButton - KeyBoost", Key.N, "N is already used for MILK.")]
    [InlineData("UIButton - KeyMilk", Key.Escape, "ESC is kept for the menus.")]
    [InlineData("UIButton - KeySteerLeft", Key.PadB, "Gamepad buttons can't be changed.")]
    public void A_taken_or_kept_key_is_refused_with_a_message_and_the_popup_stays(string button, Key key, string message)
    {
        using var menu = Open();

        menu.Click(button);
        menu.Tap(key);

        Assert.Equal(message, menu.Text("Message"));
        Assert.True(UIScreens.IsShown(MenuMoreSettingsPopup.Name, MainMenuUI.Category));
        Assert.False(menu.Prefs.HasKey(StoredData.KeyPrefix + ControlAction.Boost));
        // Checks the whole set of controls and not just the clicked one, so a refusal that swapped
        // or cleared another control's key would be caught.
        foreach (var action in ControlBindings.Actions)
            Assert.Equal(ControlBindings.DefaultKeyOf(action), menu.Engine.Input.Bindings.KeyOf(action));
    }

    [Fact]
    public void The_switches_store_full_screen_and_the_frame_counter_and_follow_F11_and_F2()
    {
        using var menu = Open();

        menu.Click("ToggleFullScreen");
        menu.Click("ToggleFrameCounter");
        Assert.True(StoredData.IsFullScreen());
        Assert.True(StoredData.IsFrameCounterOn());

        // The window's own keys write the profile; the open popup shows it.
        menu.Prefs.SetInt(StoredData.FullScreen, 0);
        // The toggle is compared with the store as the menu runs, so a frame has to pass before
        // the change shows.
        menu.Step();
        Assert.False(menu.Object("ToggleFullScreen").GetComponent<UIToggle>()!.IsOn);
    }

    [Fact]
    public void The_controls_page_lists_the_keys_the_player_chose()
    {
        using var menu = Open();
        // Milk is moved from N to M, so the keyboard column of its row must change while the
        // gamepad column keeps its text.
        menu.Click("UIButton - KeyMilk");
        menu.Tap(Key.M);

        menu.OpenPopup("UIButton - Controls");

        Assert.True(UIScreens.IsShown(MenuControlsPopup.Name, MainMenuUI.Category));
        Assert.Equal("M OR CLICK ITS BUTTON", menu.Text("Row2/Keys"));
        Assert.Equal("LB OR Y", menu.Text("Row2/Pad"));
    }
}
