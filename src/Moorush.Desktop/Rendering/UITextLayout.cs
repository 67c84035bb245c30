using System.Runtime.InteropServices;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// One label's text ready to draw: its colour runs cut into lines at each line break, every run's
/// characters also as UTF-8 for raylib. Laid out again in place when the text changes, so a label
/// that counts every frame allocates nothing once its buffers fit its longest text.
/// </summary>
internal sealed class UITextLayout
{
    private readonly List<char> _plain = new();
    private readonly List<ColourRun> _colours = new();
    private readonly List<UITextRun> _runs = new();
    private readonly List<int> _lineEnds = new();
    private string? _text;
    private bool _rich;

    public Utf8Text Utf8 { get; } = new();

    /// <summary>When the layout was last asked for, in <see cref="UITextLayouts"/>' frames.</summary>
    public int LastDrawnFrame { get; set; }

    public int LineCount => _lineEnds.Count;

    /// <summary>The runs of line <paramref name="index"/>, left to right; a blank line has none.</summary>
    public ReadOnlySpan<UITextRun> Line(int index)
    {
        var start = index == 0 ? 0 : _lineEnds[index - 1];
        return CollectionsMarshal.AsSpan(_runs)[start.._lineEnds[index]];
    }

    /// <summary>Lays out <paramref name="text"/> unless it is what is laid out already.</summary>
    public void Follow(string text, bool rich, RichTextReader reader)
    {
        if (rich == _rich && string.Equals(text, _text, StringComparison.Ordinal)) return;
        _text = text;
        _rich = rich;
        if (rich) reader.Read(text, _plain, _colours);
        else ReadPlain(text);
        Split();
    }

    private void ReadPlain(string text)
    {
        _plain.Clear();
        _colours.Clear();
        foreach (var c in text) _plain.Add(c);
        if (text.Length > 0) _colours.Add(new ColourRun(0, text.Length, null));
    }

    private void Split()
    {
        _runs.Clear();
        _lineEnds.Clear();
        Utf8.Clear();
        if (_colours.Count == 0) return;
        var plain = CollectionsMarshal.AsSpan(_plain);
        foreach (var colour in _colours)
        {
            var rest = plain.Slice(colour.Start, colour.Length);
            while (true)
            {
                var lineBreak = rest.IndexOf('\n');
                var piece = lineBreak < 0 ? rest : rest[..lineBreak];
                if (piece.Length > 0) _runs.Add(new UITextRun(Utf8.Add(piece), colour.Color));
                if (lineBreak < 0) break;
                _lineEnds.Add(_runs.Count);
                rest = rest[(lineBreak + 1)..];
            }
        }
        _lineEnds.Add(_runs.Count);
    }
}
