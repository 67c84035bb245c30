using System.Runtime.CompilerServices;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Each label's text cut into lines of colour runs, kept until the label's text changes, so a label
/// that stays the same is not parsed and split again every frame.
/// </summary>
internal sealed class UITextLayouts
{
    private readonly ConditionalWeakTable<UIText, Layout> _layouts = new();

    public IReadOnlyList<List<TextRun>> LinesOf(UIText label)
    {
        var text = label.Text;
        if (_layouts.TryGetValue(label, out var layout) && ReferenceEquals(layout.Text, text) && layout.Rich == label.RichText)
            return layout.Lines;
        layout = new Layout(text, label.RichText, Split(label.Runs()));
        _layouts.AddOrUpdate(label, layout);
        return layout.Lines;
    }

    private static List<List<TextRun>> Split(IReadOnlyList<TextRun> runs)
    {
        var lines = new List<List<TextRun>>();
        if (runs.Count == 0) return lines;
        var current = new List<TextRun>();
        lines.Add(current);
        foreach (var run in runs)
        {
            var pieces = run.Text.Split('\n');
            for (var i = 0; i < pieces.Length; i++)
            {
                if (i > 0) lines.Add(current = new List<TextRun>());
                if (pieces[i].Length > 0) current.Add(new TextRun(pieces[i], run.Color));
            }
        }
        return lines;
    }

    private sealed record Layout(string Text, bool Rich, List<List<TextRun>> Lines);
}
