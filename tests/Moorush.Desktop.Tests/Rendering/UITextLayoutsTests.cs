/*
 * Checks UITextLayouts, which hands out a UITextLayout for each UIText label and takes layouts
 * back from labels that are no longer drawn. The tests play the part of a renderer: Of is called
 * for each label on screen, then EndFrame closes the frame, and it is those frames that let an
 * undrawn label's layout go. The allocation tests run their scenario once to fill buffers and
 * pool, then measure a further run on the same thread. Written turns a layout into a short string
 * for comparison.
 */
using System.Text;
using Moorush.Desktop.Rendering;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Tests.Rendering;

public class UITextLayoutsTests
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
    public void A_label_is_cut_into_lines_of_coloured_runs_held_as_utf8(string text, bool rich, string expected)
    {
        var layouts = new UITextLayouts();
        var label = new UIText { Text = text, RichText = rich };

        Assert.Equal(expected, Written(layouts.Of(label)));
    }

    [Fact]
    public void A_label_keeps_its_layout_and_one_that_counts_every_frame_allocates_nothing()
    {
        var layouts = new UITextLayouts();
        var label = new UIText { Text = "<color=#FFD700>0</color> coins" };
        // Held on to so that the end of the test can show, by reference, that a thousand text
        // changes and more never gave the label another layout.
        var first = layouts.Of(label);
        // The strings are built before measuring, since making them allocates. The second line
        // repeats every 60 texts while the count goes on growing.
        var texts = Enumerable.Range(0, 500).Select(i => $"<color=#FFD700>{i}</color> coins\nZeit {i % 60:00}s").ToArray();
        // Two warm-up rounds bring the buffers to the size the longest text needs, so the measured
        // round sees steady use alone.
        Draw(layouts, label, texts, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Draw(layouts, label, texts, 1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(first, layouts.Of(label));
        // The last text has i = 499, and 499 % 60 = 19, hence "19s". It shows that the reused
        // layout holds the newest text and nothing left over from an earlier one.
        Assert.Equal("499|FFD700+ coins|-/Zeit 19s|-", Written(layouts.Of(label)));
    }

    [Fact]
    public void Labels_that_come_and_go_hand_their_layouts_on_instead_of_piling_up()
    {
        var layouts = new UITextLayouts();
        var labels = Enumerable.Range(0, 300).Select(i => new UIText { Text = $"Banner {i}" }).ToArray();
        // The first hundred labels take 1000 frames, long enough for layouts to be given up and
        // handed on. The 200 labels measured afterwards must then live off what is already there.
        ShowInTurn(layouts, labels.AsSpan(0, 100));

        var before = GC.GetAllocatedBytesForCurrentThread();
        ShowInTurn(layouts, labels.AsSpan(100));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Only labels drawn within the last two sweeps keep a layout.
        Assert.InRange(layouts.Count, 1, 2 * UITextLayouts.FramesKeptUndrawn / 10 + 1);
        // The last label shown still reads its own text, though its layout may have served other
        // labels before.
        Assert.Equal("Banner 299|-", Written(layouts.Of(labels[^1])));
    }

    private static void Draw(UITextLayouts layouts, UIText label, string[] texts, int rounds)
    {
        for (var round = 0; round < rounds; round++)
            foreach (var text in texts)
            {
                // The label object stays the same and its text changes each frame, so Of has to
                // notice the new text rather than return the old lines.
                label.Text = text;
                layouts.Of(label);
                layouts.EndFrame();
            }
    }

    /// <summary>Each label is on screen for ten frames, then the next takes its place.</summary>
    private static void ShowInTurn(UITextLayouts layouts, ReadOnlySpan<UIText> labels)
    {
        foreach (var label in labels)
            for (var frame = 0; frame < 10; frame++)
            {
                layouts.Of(label);
                layouts.EndFrame();
            }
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
                // The run's text ends at the first zero byte after its start, so the end is
                // searched for within the slice and not from the start of the buffer.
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
