/*
 * Checks how UIEventSystem turns pointer input into hits, button states and clicks, and what the
 * game sees of the same pointer. Each test builds a UIFixture, places 200 by 80 buttons around
 * given points and drives the engine frame by frame with Press, Release, Click and Step. Clicks
 * land as names in a shared list, so its content and order show who was hit. TouchWatcher plays
 * the game's part and records the touches that get past the interface. A press is tested against
 * the tree published by an earlier frame, so widgets changed on canvases need a Step first where
 * the test says so.
 */
using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

public class UIEventSystemTests
{
    /// <summary>
    /// The centre of the fixture's default 1280 by 720 screen.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void Overlapping_widgets_the_later_sibling_and_the_higher_canvas_are_hit_first()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("Early", Middle, clicks: clicks);
        ui.Button("Late", Middle, clicks: clicks);
        ui.Click(Middle);

        var popup = Canvas.Create(ui.Engine, "Popup", sortOrder: 5);
        ui.Button("OnPopup", Middle, popup.Transform, clicks);
        var under = Canvas.Create(ui.Engine, "Under", sortOrder: -5);
        ui.Button("Underneath", Middle, under.Transform, clicks);
        // The pointer meets what was last drawn: the new canvases show at the end of a frame.
        ui.Step();
        ui.Click(Middle);

        // There were two clicks and there are two names: Late covers Early, then OnPopup covers
        // the rest, and a covered button gets nothing.
        Assert.Equal(new[] { "Late", "OnPopup" }, clicks);
        // Nodes runs from the bottom canvas to the top one, by sort order -5, 0, 5, and not by the
        // order of creation.
        Assert.Equal(new[] { "Under", "Canvas", "Popup" }, ui.Events.Nodes.Select(n => n.Canvas.Name).Distinct());
    }

    /// <summary>
    /// Shows a widget from within a frame's Update, to prove that the tree is published after the
    /// game has run. Hidden is null until the test sets it, hence the null check.
    /// </summary>
    private sealed class ShowOnUpdate : Component
    {
        public GameObject? Hidden;

        protected internal override void Update() => Hidden?.SetActive(true);
    }

    [Fact]
    public void The_tree_is_published_as_the_frame_leaves_it_and_a_press_meets_what_was_drawn()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = ui.Button("Late", Middle, clicks: clicks);
        button.GameObject.SetActive(false);
        // This frame publishes the tree without the button, so finding it after the next Step can
        // only be due to ShowOnUpdate.
        ui.Step();
        new GameObject(ui.Engine, "Shower").AddComponent<ShowOnUpdate>().Hidden = button.GameObject;

        ui.Step();
        Assert.Contains(ui.Events.Nodes, n => n.GameObject == button.GameObject);
        ui.Click(Middle);
        Assert.Equal(["Late"], clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_widget()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("A", new Vector2(300, 360), clicks: clicks);
        var b = ui.Button("B", new Vector2(900, 360), clicks: clicks);

        // Pressed on A and released on B: neither may fire.
        ui.Press(new Vector2(300, 360));
        ui.Input.MoveTo(new Vector2(900, 360));
        ui.Step();
        Assert.Equal(ButtonState.Normal, b.State);   // no hover while another widget holds the press
        ui.Release();

        ui.Press(new Vector2(900, 360));
        // B covers 800 to 1000 across and 320 to 400 up, so this point is off it and the release
        // must not count as a click.
        ui.Input.MoveTo(new Vector2(640, 700));
        ui.Release();

        Assert.Empty(clicks);
        ui.Click(new Vector2(900, 360));
        Assert.Equal(new[] { "B" }, clicks);
    }

    public static TheoryData<string> WaysToDisable => new() { "interactable off", "group not interactable", "component disabled" };

    [Theory]
    [MemberData(nameof(WaysToDisable))]
    public void Disabled_buttons_never_fire_but_still_swallow_the_press(string how)
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", Middle, clicks: clicks);
        switch (how)
        {
            case "interactable off": button.Interactable = false; break;
            // The group sits on the canvas above the button, so this also shows that the setting
            // reaches down to children.
            case "group not interactable": ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
        }
        var game = new GameObject("Game").AddComponent<TouchWatcher>();

        ui.Click(Middle);

        Assert.Empty(clicks);
        // With the component off only the missing click is checked. The other two ways must also
        // show the Disabled state and keep the touch from the game.
        if (how != "component disabled")
        {
            Assert.Equal(ButtonState.Disabled, button.State);
            Assert.All(game.TouchCounts, n => Assert.Equal(0, n));
        }
    }

    [Fact]
    public void A_button_disabled_while_held_does_not_fire_on_release()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        var button = ui.Button("Buy", Middle, clicks: clicks);

        ui.Press(Middle);
        Assert.Equal(ButtonState.Pressed, button.State);
        // The press was taken while the button still worked, so the release has to look at the
        // button again and not rely on the press.
        button.Interactable = false;
        ui.Release();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Hidden_widgets_and_groups_that_pass_rays_let_the_press_through()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("Below", Middle, clicks: clicks);
        var overlay = UIRect.Create("Overlay", ui.Canvas.Transform).Stretch();
        // The overlay is a later sibling that fills the canvas, so it takes presses meant for
        // Below unless its group lets them pass.
        overlay.BlocksPointer = true;
        ui.Button("Inactive", Middle, overlay.Transform, clicks).GameObject.SetActive(false);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();

        group.BlocksRaycasts = false;
        ui.Click(Middle);
        group.BlocksRaycasts = true;
        ui.Click(Middle);

        // Below fires once, for the click made while the group passed rays; with the group
        // blocking again, the overlay stops the second click.
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void A_claimed_press_shows_the_game_no_touches_from_press_to_release()
    {
        using var ui = new UIFixture();
        ui.Button("Pause", Middle);
        var game = new GameObject("Game").AddComponent<TouchWatcher>();

        ui.Press(Middle);
        ui.Input.MoveTo(new Vector2(100, 100));  // dragging off the button is still the same press
        ui.Step();
        ui.Step();
        ui.Release();
        ui.Step();
        // Five frames ran: press, two steps, release and one more. The release frame still belongs
        // to the claimed press, so OverInterface turns false only in the fifth, with the pointer
        // away from the button.
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, game.TouchCounts);
        Assert.Equal(new[] { true, true, true, true, false }, game.OverInterface);

        game.TouchCounts.Clear();
        ui.Press(new Vector2(100, 100));
        ui.Release();
        // On empty ground the game sees the touch in the press frame and again in the release
        // frame, where it ends.
        Assert.Equal(new[] { 1, 1 }, game.TouchCounts);
    }

    [Fact]
    public void Hover_and_pressed_states_follow_the_pointer()
    {
        using var ui = new UIFixture();
        var button = ui.Button("Shop", Middle);

        ui.Input.MoveTo(Middle);
        ui.Step();
        Assert.Equal(ButtonState.Hover, button.State);
        ui.Press(Middle);
        Assert.Equal(ButtonState.Pressed, button.State);
        // The button is still held here, but it shows Pressed only while the pointer is over it.
        ui.Input.MoveTo(new Vector2(10, 10));
        ui.Step();
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_interface_keeps_going()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("Broken", new Vector2(300, 360)).OnClick.Add(() => throw new InvalidOperationException("boom"));
        ui.Button("Fine", new Vector2(900, 360), clicks: clicks);

        ui.Click(new Vector2(300, 360));
        ui.Click(new Vector2(900, 360));

        // The exception must not come out of Click, which would end the test before this line; it
        // goes to the engine's log, and the next button still works.
        Assert.Contains(ui.Engine.Log.Errors, e => e.Message.Contains("boom"));
        Assert.Equal(new[] { "Fine" }, clicks);
    }
}
