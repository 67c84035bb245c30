/*
 * Drives a focused UIInputField through key presses, pasting and a held key, and checks its text,
 * caret and the clipboard. Focused builds the field and clicks it; Play turns one word of a row's
 * script into one frame of input. Focused hands the fixture to the caller, and each test disposes
 * it through a using.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

/// <summary>The text field's editing keys, pressed one frame at a time through the input model.</summary>
public class UIInputFieldEditingTests
{
    private static readonly Vector2 FieldAt = new(640, 400);

    private static (UIFixture Ui, UIInputField Field) Focused(string text, int limit)
    {
        var ui = new UIFixture();
        var field = ui.Widget<UIInputField>("Name", FieldAt, new Vector2(400, 60));
        field.CharacterLimit = limit;
        field.Text = text;
        // The click gives the field the focus, and the rows count on the caret then being at the
        // end of the text.
        ui.Click(FieldAt);
        return (ui, field);
    }

    /// <summary>Plays "Shift+Left", "Ctrl+V", "Home" or "type:abc", one frame each.</summary>
    private static void Play(UIFixture ui, string step)
    {
        // Typed text is taken whole, before the split at +. A row's script is split at spaces, so
        // the text after type: can't contain one.
        if (step.StartsWith("type:", StringComparison.Ordinal))
        {
            ui.Input.Type(step[5..]);
            ui.Step();
            return;
        }
        var parts = step.Split('+');
        // A prefix other than Ctrl counts as Shift, and a step without a prefix holds nothing.
        var modifier = parts.Length == 2 ? (parts[0] == "Ctrl" ? Key.LeftControl : Key.LeftShift) : (Key?)null;
        if (modifier is { } held) ui.Input.HoldKey(held);
        ui.Input.TapKey(Enum.Parse<Key>(parts[^1]));
        ui.Step();
        // Released only after the step, so that the modifier and the tapped key are down in the
        // same frame.
        if (modifier is { } done) ui.Input.ReleaseKey(done);
    }

    /// <summary>
    /// From caret 5, Left Left goes to 3 and Backspace takes the i, giving Dasy with the caret at
    /// 2. Shift+Left twice selects sy, so Ctrl+X leaves Dai with the caret at 3 and sy on the
    /// clipboard.
    /// </summary>
    [Theory]
    [InlineData("Daisy", "Home Delete", "", "aisy", 0)]
    [InlineData("Daisy", "Left Left Backspace", "", "Dasy", 2)]
    [InlineData("Daisy", "Home Right End Left", "", "Daisy", 4)]
    [InlineData("Daisy", "Ctrl+A type:Bo", "", "Bo", 2)]
    [InlineData("Daisy", "Ctrl+A Ctrl+C End type:!", "Daisy", "Daisy!", 6)]
    [InlineData("Daisy", "Shift+Left Shift+Left Ctrl+X", "sy", "Dai", 3)]
    [InlineData("Daisy", "Shift+Home Backspace", "", "", 0)]
    [InlineData("Daisy", "Home Shift+End Delete type:Moo", "", "Moo", 3)]
    // Left or Right with text selected lands on the selection's edge and keeps the text.
    [InlineData("Daisy", "Shift+Left Shift+Left Left", "", "Daisy", 3)]
    [InlineData("Daisy", "Ctrl+A Right", "", "Daisy", 5)]
    // Copying with nothing selected leaves the clipboard alone.
    [InlineData("Daisy", "Ctrl+C", "", "Daisy", 5)]
    public void Editing_keys_change_text_caret_and_clipboard(string start, string steps, string clipboard, string text, int caret)
    {
        var (ui, field) = Focused(start, limit: 20);
        using var _ = ui;

        foreach (var step in steps.Split(' ')) Play(ui, step);

        Assert.Equal((text, caret), (field.Text, field.Caret));
        Assert.Equal(clipboard, ui.Engine.Services.Clipboard.GetText());
        Assert.True(field.IsFocused);
    }

    /// <summary>
    /// The limit is 8 and Daisy takes 5, so three characters fit: Buttercup gives But. A selection
    /// is removed first, so with sy selected five fit and Clover gives Clove. The cow at the end of
    /// the last row needs two chars where one is left, so it is left out whole and not cut in half.
    /// </summary>
    [Theory]
    [InlineData("Bo ", "Home Ctrl+V", "Bo Daisy")]
    [InlineData("Big ", "Home Ctrl+V", "BigDaisy")]
    [InlineData("Buttercup", "Ctrl+V", "DaisyBut")]
    [InlineData("Moo\nsecond line", "Ctrl+V", "DaisyMoo")]
    [InlineData("\t\u0007", "Ctrl+V", "Daisy")]
    [InlineData("Clover", "Shift+Left Shift+Left Ctrl+V", "DaiClove")]
    [InlineData("ab\U0001F404", "Ctrl+V", "Daisyab")]
    public void Paste_replaces_the_selection_keeps_one_line_and_stops_at_the_limit(string pasted, string steps, string text)
    {
        var (ui, field) = Focused("Daisy", limit: 8);
        using var _ = ui;
        ui.Engine.Services.Clipboard.SetText(pasted);

        foreach (var step in steps.Split(' ')) Play(ui, step);

        Assert.Equal(text, field.Text);
    }

    [Fact]
    public void A_held_backspace_repeats_after_a_pause_and_stops_when_let_go()
    {
        // The text is 20 characters long and stays whole, so a limit of 0 means no limit.
        var (ui, field) = Focused("Buttercup and Clover", limit: 0);
        using var _ = ui;

        ui.Input.HoldKey(Key.Backspace);
        // Stops 0.05 s short of the delay, so only the press itself has deleted a character: 20
        // become 19.
        for (var t = 0f; t < KeyRepeat.Delay - 0.05f; t += 1f / 60f) ui.Step();
        Assert.Equal("Buttercup and Clove", field.Text);

        // The pause isn't over yet when this begins, so the first few frames still delete nothing.
        for (var t = 0f; t < 0.3f; t += 1f / 60f) ui.Step();
        ui.Input.ReleaseKey(Key.Backspace);
        ui.Step();
        var afterRepeat = field.Text.Length;
        // Half a second more would be plenty for further deletions if the key still repeated.
        for (var i = 0; i < 30; i++) ui.Step();

        // About 30 a second once repeating: eight or nine more in 0.3 s, then none.
        Assert.InRange(afterRepeat, 19 - 10, 19 - 7);
        Assert.Equal(afterRepeat, field.Text.Length);
    }
}
