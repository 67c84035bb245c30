/*
 * Checks the colour markup of RichText: Parse cuts a string into runs with a colour or none, Plain
 * gives the text without its tags, and Escape lets a name pass through Parse as typed. The Parse
 * rows write the whole list of runs as one string with the help of Hex, so text, order and colour
 * are compared together.
 */
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

public class RichTextTests
{
    // Runs are written "text|colour" joined by "/"; "-" is the text's own colour.
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("a<color=#FF0000>b</color>c", "a|-/b|FF0000FF/c|-")]
    [InlineData("<color=#00FF0080>half</color>", "half|00FF0080")]
    [InlineData("<color=#FF0000>r<color=#0000FF>b</color>r</color>", "r|FF0000FF/b|0000FFFF/r|FF0000FF")]
    [InlineData("x<color=#FFFFFF>open to the end", "x|-/open to the end|FFFFFFFF")]
    [InlineData("a</color>b", "ab|-")]
    [InlineData("<b>bold?</b>", "<b>bold?</b>|-")]
    [InlineData("<color=red>x</color>", "<color=red>x|-")]
    [InlineData("<color=#12345>x", "<color=#12345>x|-")]
    [InlineData("1 < 2 <color=#000000", "1 < 2 <color=#000000|-")]
    [InlineData("<color=\"#00FF00\">q</color>", "q|00FF00FF")]
    [InlineData("", "")]
    [InlineData("a<<color=#FF0000>b", "a<color=#FF0000>b|-")]
    public void Parse_splits_text_into_coloured_runs(string input, string expected)
    {
        // A closing tag goes back to the colour outside it, so r, b, r comes out red, blue, red.
        // One with nothing to close vanishes without splitting the text, and a doubled < gives a
        // single plain one.
        var runs = RichText.Parse(input);
        // Six digits come back with FF as alpha, so #FF0000 is written FF0000FF. Empty input gives
        // no runs, and so an empty string.
        var written = string.Join("/", runs.Select(r => r.Text + "|" + (r.Color is { } c ? Hex(c) : "-")));

        Assert.Equal(expected, written);
    }

    [Fact]
    public void Rich_text_off_keeps_the_markup_and_plain_drops_it()
    {
        var text = new UIText { Text = "<color=#FF0000>7</color> cows" };
        Assert.Equal("7 cows", RichText.Plain(text.Text));

        text.RichText = false;
        Assert.Equal(new[] { new TextRun("<color=#FF0000>7</color> cows", null) }, text.Runs());
    }

    [Theory]
    [InlineData("</color>")]
    [InlineData("<color=#00000000>ghost")]
    [InlineData("<<already doubled")]
    [InlineData("plain Bessie")]
    public void An_escaped_name_shows_as_typed_and_leaves_the_markup_around_it_alone(string name)
    {
        // The name sits inside a red tag: unescaped, a name such as </color> would end the red
        // early and vanish from the text.
        var runs = RichText.Parse("<color=#FF0000>" + RichText.Escape(name) + "</color> wins");

        Assert.Equal(name + " wins", string.Concat(runs.Select(r => r.Text)));
        // Exactly one run may have a colour and it must be the whole name, so nothing in the name
        // splits the run and the red doesn't spill into " wins".
        Assert.Equal(name, Assert.Single(runs, r => r.Color is not null).Text);
    }

    private static string Hex(Color c)
    {
        var b = c.ToColor32();
        return $"{b.R:X2}{b.G:X2}{b.B:X2}{b.A:X2}";
    }
}
