using System.Runtime.InteropServices;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// A label's text ready to draw: its colour runs cut into lines at each line break, every run's
/// characters also as UTF-8 for raylib. One layout is reused for every label, laid out afresh as
/// each is drawn: reading a label's few characters costs less than remembering them would, and
/// nothing is allocated once the buffers fit the longest text shown.
/// </summary>
internal sealed class UITextLayout
{
    private readonly RichTextReader _reader = new();
    private readonly List<char> _plain = new(256);
    private readonly List<ColourRun> _colours = new(16);
    private readonly List<UITextRun> _runs = new(16);
    private readonly List<int> _lineEnds = new(16);

    public Utf8Text Utf8 { get; } = new();

    public int LineCount => _lineEnds.Count;

    /// <summary>The runs of line <paramref name="index"/>, left to right; a blank line has none.</summary>
    public ReadOnlySpan<UITextRun> Line(int index)
    {
        var start = index == 0 ? 0 : _lineEnds[index - 1];
        return CollectionsMarshal.AsSpan(_runs)[start.._lineEnds[index]];
    }

    /// <summary>Lays out <paramref name="text"/>, colour tags read when <paramref name="rich"/>.</summary>
    public UITextLayout Lay(string text, bool rich)
    {
        if (rich) _reader.Read(text, _plain, _colours);
        else ReadPlain(text);
        Split();
        return this;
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
