/*
 * Checks how UITextLayout cuts a text into lines and coloured runs, and that one instance can be
 * reused without allocating. Each test calls Lay and passes the layout it returns to Written,
 * which walks the lines and their runs, reads each run's text out of the shared UTF-8 buffer and
 * joins it all into one string to compare.
 */
using System.Text;
using Moorush.Desktop.Rendering;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Rendering;

public class UITextLayoutTests
{
    // Lines are joined by "/", runs within a line by "+", each run "text|colour" with "-" for the label's own.
    [Theory]
    [InlineData("plain", true, "plain|-")]
    [InlineData("a<color=#FF0000>b\nc</color>d", true, "a|-+b|FF0000/c|FF0000+d|-")]
    [InlineData("Grüße ★ Kuh\n€ 5", true, "Grüße ★ Kuh|-/€ 5|-")]
    [InlineData("top\n\nbottom", true, "top|-//bottom|-")]
    [InlineData("<color=#00FF00>\n</color>", true, "/")]
    [InlineData("", true, "")]
    [InlineData("<color=#FF0000>x", false, "<color=#FF0000>x|-")]
    public void Text_is_cut_into_lines_of_coloured_runs_held_as_utf8(string text, bool rich, string expected)
    {
        Assert.Equal(expected, Written(new UITextLayout().Lay(text, rich)));
    }

    [Fact]
    public void Laying_out_a_changing_text_again_and_again_allocates_nothing()
    {
        var layout = new UITextLayout();
        var texts = Enumerable.Range(0, 500)
            .Select(i => $"<color=#FFD700>{i}</color> coins\n{new string('ü', i % 150)}")
            .ToArray();
        // A first pass over all 500 texts lets the buffers grow to the longest, whose second line
        // has 149 "ü" at two UTF-8 bytes each. Without it the measured pass would count that
        // growth.
        foreach (var text in texts) layout.Lay(text, rich: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts) layout.Lay(text, rich: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The buffers grew for the long texts and still read short ones right.
        Assert.Equal("7|FFD700+ coins|-/üüüüüüü|-", Written(layout.Lay(texts[7], rich: true)));
    }

    private static string Written(UITextLayout layout)
    {
        var bytes = layout.Utf8.Bytes;
        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            var runs = new List<string>();
            foreach (var run in layout.Line(i))
            {
                // A run stores where its text starts but no length: the text goes on to the next
                // zero byte. IndexOf counts from the run's start because the slice begins there,
                // and a missing zero would give -1 and make the slice throw.
                var piece = bytes[run.Utf8Start..];
                var text = Encoding.UTF8.GetString(piece[..piece.IndexOf((byte)0)]);
                runs.Add(text + "|" + (run.Color is { } c ? Hex(c) : "-"));
            }
            lines.Add(string.Join("+", runs));
        }
        return string.Join("/", lines);
    }

    private static string Hex(Color c)
    {
        var b = c.ToColor32();
        return $"{b.R:X2}{b.G:X2}{b.B:X2}";
    }
}
