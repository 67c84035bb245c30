/*
 * Exercises the text field and the toggle through simulated clicks, typing and keys, and checks
 * both their state and the events they raise. FieldFixture builds a field whose change and
 * end-of-edit events are collected in lists, so a test can compare the exact sequence of reports.
 * Typing and key taps are followed by a Step before their effect is checked.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

public class UIWidgetTests
{
    private static readonly Vector2 FieldAt = new(640, 400);
    /// <summary>
    /// Well clear of both the field and the toggle, so a press or release here misses them.
    /// </summary>
    private static readonly Vector2 Elsewhere = new(640, 100);

    /// <summary>
    /// A limit of 0 leaves the length unrestricted. The caller owns the returned fixture and
    /// disposes it.
    /// </summary>
    private static (UIFixture Ui, UIInputField Field, List<string> Changes, List<string> Ends) FieldFixture(int limit = 0)
    {
        var ui = new UIFixture();
        var field = ui.Widget<UIInputField>("Name", FieldAt, new Vector2(400, 60));
        field.CharacterLimit = limit;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);
        return (ui, field, changes, ends);
    }

    [Fact]
    public void A_focused_field_takes_typing_edits_at_the_caret_and_ends_on_enter()
    {
        var (ui, field, changes, ends) = FieldFixture();
        using var _ = ui;

        // Text typed before the field has focus is dropped, not kept for later, and raises no
        // change event.
        ui.Input.Type("ignored");
        ui.Step();
        Assert.Equal("", field.Text);

        ui.Click(FieldAt);
        Assert.True(field.IsFocused);
        ui.Input.Type("Dasy");
        ui.Step();
        // Two Lefts take the caret from 4 to 2, so "i" turns "Dasy" into "Daisy" with the caret at
        // 3. End moves it to 5, where Backspace removes the "y".
        ui.Input.TapKey(Key.Left);
        ui.Step();
        ui.Input.TapKey(Key.Left);
        ui.Step();
        ui.Input.Type("i");
        ui.Step();
        Assert.Equal(3, field.Caret);
        ui.Input.TapKey(Key.End);
        ui.Step();
        ui.Input.TapKey(Key.Backspace);
        ui.Step();
        ui.Input.TapKey(Key.Enter);
        ui.Step();
        ui.Input.Type("!");
        ui.Step();

        Assert.Equal("Dais", field.Text);
        // One entry per frame of typing, not per character: "Dasy" arrives as a single change.
        Assert.Equal(new[] { "Dasy", "Daisy", "Dais" }, changes);
        Assert.Equal(new[] { "Dais" }, ends);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_limit_stops_typing_and_cuts_text_set_from_code()
    {
        var (ui, field, _, _) = FieldFixture(limit: 5);
        using var __ = ui;

        ui.Click(FieldAt);
        ui.Input.Type("Buttercup");
        ui.Step();
        Assert.Equal("Butte", field.Text);

        field.Text = "Moonbeam";
        Assert.Equal("Moonb", field.Text);
        Assert.InRange(field.Caret, 0, 5);
    }

    [Fact]
    public void Pressing_elsewhere_or_hiding_the_field_ends_the_edit()
    {
        var (ui, field, _, ends) = FieldFixture();
        using var _ = ui;

        ui.Click(FieldAt);
        // The press alone ends the edit, before any release. Hiding the field ends the second one,
        // which makes two reports even though no text was typed.
        ui.Press(Elsewhere);
        Assert.False(field.IsFocused);
        ui.Release();

        ui.Click(FieldAt);
        field.GameObject.SetActive(false);
        ui.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(2, ends.Count);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_reports_each_change()
    {
        using var ui = new UIFixture();
        var toggle = ui.Widget<UIToggle>("Sound", new Vector2(640, 360), new Vector2(120, 60));
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);

        ui.Click(new Vector2(640, 360));
        ui.Click(new Vector2(640, 360));
        // Sets the toggle on without adding to the list. The press that follows is released
        // elsewhere, so it is not a click: the toggle stays on and only the two real clicks are
        // reported.
        toggle.SetIsOnWithoutNotify(true);
        ui.Press(new Vector2(640, 360));
        ui.Input.MoveTo(Elsewhere);
        ui.Release();

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }
}
