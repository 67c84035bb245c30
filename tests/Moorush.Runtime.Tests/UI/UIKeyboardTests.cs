/*
 * Drives a fixture's interface with simulated keys and checks which widget is selected, what gets
 * pressed and which keys are left for game code. Input is queued on the fixture's Input and takes
 * effect when Step runs a frame, so the tests step before they assert. Grid builds the button
 * layout shared by the navigation tests, Tap sends keys one frame at a time, and KeyWatcher
 * records what a game component would see. The later tests cover text editing, including
 * characters made of two UTF-16 units.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

/// <summary>The interface without a mouse: selection, Tab and arrows, Enter, and a text field's keys.</summary>
public class UIKeyboardTests
{
    // Two rows: A B C on top, D below A.
    private static (UIFixture Ui, List<string> Clicks, UIButton[] Buttons) Grid()
    {
        // The fixture is returned undisposed, so each caller wraps it in a using. Tab follows the
        // order of creation here, A B C D.
        var ui = new UIFixture();
        var clicks = new List<string>();
        var buttons = new[]
        {
            ui.Button("A", new Vector2(300, 500), clicks: clicks),
            ui.Button("B", new Vector2(640, 500), clicks: clicks),
            ui.Button("C", new Vector2(980, 500), clicks: clicks),
            ui.Button("D", new Vector2(300, 250), clicks: clicks),
        };
        return (ui, clicks, buttons);
    }

    /// <summary>
    /// One frame per key, so a repeated key counts as separate presses and KeyWatcher gets one
    /// Update for each.
    /// </summary>
    private static void Tap(UIFixture ui, params Key[] keys)
    {
        foreach (var key in keys)
        {
            ui.Input.TapKey(key);
            ui.Step();
        }
    }

    /// <summary>
    /// With nothing selected, either Tab or an arrow picks A. Five Tabs go A, B, C, D and wrap to
    /// A, while arrows stop at the edge: a third Right stays on C. Down from B still reaches D,
    /// although D is not directly below it.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "A")]
    [InlineData(new[] { Key.Down }, "A")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "C")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "A")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Right, Key.Right }, "C")]
    [InlineData(new[] { Key.Tab, Key.Down }, "D")]
    [InlineData(new[] { Key.Tab, Key.Right, Key.Down }, "D")]
    [InlineData(new[] { Key.Tab, Key.Down, Key.Up, Key.Right }, "B")]
    public void Tab_and_arrows_move_the_selection_and_Enter_presses_it(Key[] keys, string pressed)
    {
        var (ui, clicks, _) = Grid();
        using var _ = ui;

        Tap(ui, keys);
        Tap(ui, Key.Enter);

        Assert.Equal(new[] { pressed }, clicks);
        Assert.True(ui.Events.ShowsSelection);
    }

    [Fact]
    public void Shift_tab_steps_back_and_wraps()
    {
        var (ui, _, buttons) = Grid();
        using var _ = ui;

        ui.Events.Select(buttons[0]);
        // Shift stays held through the frame Tap runs, so Tab steps back from A, the first button,
        // to D, the last.
        ui.Input.HoldKey(Key.LeftShift);
        Tap(ui, Key.Tab);

        Assert.Same(buttons[3], ui.Events.Selected);
    }

    [Fact]
    public void Disabled_and_covered_widgets_are_skipped_and_keys_used_never_reach_the_game()
    {
        var (ui, clicks, buttons) = Grid();
        using var _ = ui;
        // B drops out as disabled and C as covered, since the backdrop spans x 880 to 1280 and C
        // sits at 980. Four Tabs therefore go A, D, Popup and back to A.
        buttons[1].Interactable = false;
        // A popup whose backdrop covers C: only its own button is reachable while it shows.
        var backdrop = UIRect.Create("Backdrop", ui.Canvas.Transform).Place(Anchors.BottomLeft, new Vector2(400, 720), new Vector2(880, 0));
        backdrop.BlocksPointer = true;
        ui.Button("Popup", new Vector2(1080, 200), backdrop.Transform, clicks);
        var watcher = ui.Canvas.GameObject.AddComponent<KeyWatcher>();

        Tap(ui, Key.Tab, Key.Tab, Key.Tab, Key.Tab);
        // Checked before Enter is tapped, because the watcher adds an entry for each further frame
        // that has a selection.
        Assert.Equal(new[] { "A", "D", "Popup", "A" }, watcher.Selections);
        Tap(ui, Key.Enter);

        Assert.Equal(new[] { "A" }, clicks);
        Assert.Empty(watcher.KeysSeen);
        // With the backdrop gone, nothing uses Escape, so it reaches the watcher. This also shows
        // that the empty list above was not due to a watcher that hears nothing.
        backdrop.GameObject.SetActive(false);
        Tap(ui, Key.Escape);
        Assert.Equal(new[] { Key.Escape }, watcher.KeysSeen);
    }

    [Fact]
    public void Widgets_that_are_not_navigable_leave_the_arrows_and_Enter_to_the_game()
    {
        var (ui, clicks, buttons) = Grid();
        using var _ = ui;
        // Tab is passed on as well once no button is navigable, so all four keys arrive in the
        // order they were tapped.
        foreach (var button in buttons) button.Navigable = false;
        var watcher = ui.Canvas.GameObject.AddComponent<KeyWatcher>();

        Tap(ui, Key.Right, Key.Down, Key.Tab, Key.Enter);

        Assert.Null(ui.Events.Selected);
        Assert.Empty(clicks);
        Assert.Equal(new[] { Key.Right, Key.Down, Key.Tab, Key.Enter }, watcher.KeysSeen);
    }

    /// <summary>
    /// Showing the selection and having one are separate states: after the click on C the highlight
    /// is off, yet Selected is C, which is where keyboard navigation would continue.
    /// </summary>
    [Fact]
    public void A_pointer_press_hides_the_selection_and_a_click_moves_it()
    {
        var (ui, _, buttons) = Grid();
        using var _ = ui;

        Tap(ui, Key.Tab);
        ui.Click(new Vector2(980, 500));

        Assert.False(ui.Events.ShowsSelection);
        Assert.Same(buttons[2], ui.Events.Selected);
    }

    /// <summary>
    /// Each of the three keys reports the typed text once, so Escape keeps "Moo" rather than
    /// restoring the empty field. Tab also moves the selection to Next, but must not press it; the
    /// other two leave it on the field.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Tab)]
    public void A_key_that_ends_an_edit_ends_it_and_Escape_and_Enter_go_no_further(Key key)
    {
        using var ui = new UIFixture();
        var field = ui.Widget<UIInputField>("Name", new Vector2(640, 400), new Vector2(400, 60));
        var clicks = new List<string>();
        ui.Button("Next", new Vector2(640, 200), clicks: clicks);
        var watcher = ui.Canvas.GameObject.AddComponent<KeyWatcher>();
        var ends = new List<string>();
        field.OnEndEdit.Add(ends.Add);

        ui.Click(new Vector2(640, 400));
        ui.Input.Type("Moo");
        ui.Step();
        Tap(ui, key);

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Moo" }, ends);
        Assert.Empty(watcher.KeysSeen);
        Assert.Empty(clicks);
        Assert.Equal(key == Key.Tab ? "Next" : "Name", ui.Events.Selected?.Name);
    }

    [Fact]
    public void Arrows_move_the_caret_while_editing_and_Enter_on_a_selected_field_starts_an_edit()
    {
        using var ui = new UIFixture();
        var field = ui.Widget<UIInputField>("Name", new Vector2(640, 400), new Vector2(400, 60));
        ui.Button("Other", new Vector2(640, 200));

        Tap(ui, Key.Tab, Key.Enter);
        Assert.True(field.IsFocused);
        ui.Input.Type("ab");
        ui.Step();
        // Down neither ends the edit nor moves the selection to Other. Left then takes the caret
        // from 2, after "ab", to 1.
        Tap(ui, Key.Down, Key.Left);

        Assert.True(field.IsFocused);
        Assert.Equal(1, field.Caret);
        Assert.Same(field, ui.Events.Selected);
    }

    private const string Cow = "\U0001F42E";

    /// <summary>
    /// Limits and caret positions count UTF-16 units, and Cow takes two. "ab" with two cows is 6
    /// units against a limit of 5, so the second cow is dropped whole, leaving 4. Left then jumps
    /// from 4 to 2, and Delete removes both units.
    /// </summary>
    [Fact]
    public void Two_unit_characters_are_typed_deleted_stepped_over_and_cut_whole()
    {
        using var ui = new UIFixture();
        var field = ui.Widget<UIInputField>("Name", new Vector2(640, 400), new Vector2(400, 60));
        field.CharacterLimit = 5;
        ui.Click(new Vector2(640, 400));

        ui.Input.Type("ab" + Cow + Cow);
        ui.Step();
        Assert.Equal("ab" + Cow, field.Text);
        Tap(ui, Key.Left);
        Assert.Equal(2, field.Caret);
        Tap(ui, Key.Delete);
        Assert.Equal("ab", field.Text);
        ui.Input.Type(Cow + "c");
        ui.Step();
        // The text is now "ab", Cow, "c", exactly 5 units. Left puts the caret at 4, just after
        // the cow, and Backspace removes the pair.
        Tap(ui, Key.Left, Key.Backspace);
        Assert.Equal("abc", field.Text);

        field.Text = "abcd" + Cow;
        Assert.Equal("abcd", field.Text);
    }

    /// <summary>
    /// When the limit falls inside a pair the cut moves back one unit: "abcd" plus Cow at 5 gives 4
    /// units, while "abc" plus Cow is exactly 5 and stays whole.
    /// </summary>
    [Theory]
    [InlineData("abc", 5, "abc")]
    [InlineData("abcdef", 5, "abcde")]
    [InlineData("abcd" + Cow, 5, "abcd")]
    [InlineData("abc" + Cow, 5, "abc" + Cow)]
    [InlineData("abc" + Cow + "d", 5, "abc" + Cow)]
    [InlineData(Cow, 0, "")]
    public void The_cut_never_splits_a_pair(string text, int units, string expected) =>
        Assert.Equal(expected, TextUnits.Cut(text, units));
}

/// <summary>Stands in for the game: notes which keys its Update sees go down, and the selection after each frame.</summary>
internal sealed class KeyWatcher : Component
{
    public List<Key> KeysSeen { get; } = new();
    public List<string> Selections { get; } = new();

    protected internal override void Update()
    {
        // Only these seven keys are noted; a test that relies on another key must add it here, or
        // KeysSeen stays empty whatever happens.
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right })
            if (Engine.Input.GetKeyDown(key)) KeysSeen.Add(key);
        // Adds a name on each frame with a selection, even an unchanged one, and nothing when none
        // is selected, so entries match frames rather than changes.
        if (Engine.System<UIEventSystem>().Selected is { } selected) Selections.Add(selected.Name);
    }
}
