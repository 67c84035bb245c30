using Moorush.Runtime.UI;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The laid-out text of every label being drawn. A label not drawn for a while hands its layout on
/// to the next new label, so labels that come and go (banners, pop-ups, a new screen) reuse the
/// same few layouts, and the set stays as big as the busiest interface shown.
/// </summary>
internal sealed class UITextLayouts
{
    /// <summary>About two seconds at the game's frame rate: a label hidden for a moment keeps its layout.</summary>
    public const int FramesKeptUndrawn = 60;

    private readonly Dictionary<UIText, UITextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<UITextLayout> _spare = new();
    private readonly List<UIText> _undrawn = new();
    private readonly RichTextReader _reader = new();
    private int _frame;

    /// <summary>Labels that have a layout now.</summary>
    public int Count => _layouts.Count;

    public UITextLayout Of(UIText label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = _spare.Count > 0 ? _spare.Pop() : new UITextLayout();
            _layouts.Add(label, layout);
        }
        layout.LastDrawnFrame = _frame;
        layout.Follow(label.Text, label.RichText, _reader);
        return layout;
    }

    /// <summary>Call once per frame, after drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % FramesKeptUndrawn != 0) return;
        foreach (var (label, layout) in _layouts)
            if (_frame - layout.LastDrawnFrame > FramesKeptUndrawn) _undrawn.Add(label);
        foreach (var label in _undrawn)
        {
            _layouts.Remove(label, out var layout);
            _spare.Push(layout!);
        }
        _undrawn.Clear();
    }
}
