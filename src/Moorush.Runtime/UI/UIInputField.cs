using Moorush.Runtime.Input;

namespace Moorush.Runtime.UI;

/// <summary>
/// A one-line text box. A click focuses it; while focused it edits as a desktop text box does:
/// typing, Backspace and Delete (held, they repeat), the caret keys with Shift to select, Home and
/// End, Ctrl+A to select all, Ctrl+C, Ctrl+X and Ctrl+V through the clipboard. Enter, Escape, Tab
/// or a press anywhere else ends the edit.
/// </summary>
public sealed class UIInputField : UISelectable
{
    private readonly KeyRepeat _repeat = new();
    private string _text = "";
    private int _caret;
    private int _anchor;

    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 28f;
    public Color TextColor { get; set; } = new(0.12f, 0.12f, 0.16f);
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.55f);

    /// <summary>Most characters the field holds; 0 or less means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Told the new text after each frame of typing that changed it.</summary>
    public ResponseList<string> OnValueChanged { get; } = new();
    /// <summary>Told the final text when the edit ends.</summary>
    public ResponseList<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; internal set; }

    /// <summary>Real time of the last focus or keystroke; the caret blinks from here, so it shows while typing.</summary>
    public float LastActivityTime { get; private set; }

    /// <summary>Set from code: quiet, cut to the limit, caret kept inside the text, nothing selected.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            _caret = Math.Clamp(_caret, 0, _text.Length);
            _anchor = _caret;
        }
    }

    /// <summary>Index in <see cref="Text"/> the next typed character goes to; setting it drops the selection.</summary>
    public int Caret
    {
        get => _caret;
        set => _anchor = _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Where the selected text starts and how long it is; length 0 when nothing is selected.</summary>
    public int SelectionStart => Math.Min(_anchor, _caret);
    public int SelectionLength => Math.Abs(_caret - _anchor);

    public void Focus()
    {
        if (Exists) Engine.System<UIEventSystem>().Focus(this);
    }

    public void EndEdit()
    {
        if (Exists && IsFocused) Engine.System<UIEventSystem>().Focus(null);
    }

    internal override void Click(UIEventSystem events) => events.Focus(this);

    internal void OnFocusChanged(bool focused)
    {
        IsFocused = focused;
        LastActivityTime = Engine.Time.UnscaledTime;
        _repeat.Reset();
        if (focused) _anchor = _caret = _text.Length;
        else
        {
            _anchor = _caret;
            OnEndEdit.Invoke(_text);
        }
    }

    /// <summary>
    /// Applies one frame of keyboard input; true when Enter, Escape or Tab asked to end the edit.
    /// A two-unit character (an emoji) is typed, deleted and stepped over whole.
    /// </summary>
    internal bool ApplyTyping(InputState input)
    {
        var before = _text;
        var caretBefore = _caret;
        var anchorBefore = _anchor;
        var now = Engine.Time.UnscaledTime;
        var shift = input.ShiftHeld;

        if (input.ControlHeld) ApplyShortcuts(input);
        if (_repeat.Fires(Key.Backspace, input, now)) DeleteBack();
        if (_repeat.Fires(Key.Delete, input, now)) DeleteForward();
        if (_repeat.Fires(Key.Left, input, now)) MoveCaret(_caret > 0 ? _caret - TextUnits.Before(_text, _caret) : 0, shift, collapseTo: SelectionStart);
        if (_repeat.Fires(Key.Right, input, now)) MoveCaret(_caret < _text.Length ? _caret + TextUnits.At(_text, _caret) : _text.Length, shift, collapseTo: SelectionStart + SelectionLength);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0, shift, collapseTo: 0);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length, shift, collapseTo: _text.Length);
        TypeCharacters(input.TypedCharacters);

        if (_text != before || _caret != caretBefore || _anchor != anchorBefore) LastActivityTime = now;
        if (_text != before) OnValueChanged.Invoke(_text);
        return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Tab);
    }

    private void ApplyShortcuts(InputState input)
    {
        if (input.GetKeyDown(Key.A))
        {
            _anchor = 0;
            _caret = _text.Length;
        }
        var clipboard = Engine.Services.Clipboard;
        if ((input.GetKeyDown(Key.C) || input.GetKeyDown(Key.X)) && SelectionLength > 0)
        {
            clipboard.SetText(_text.Substring(SelectionStart, SelectionLength));
            if (input.GetKeyDown(Key.X)) DeleteSelection();
        }
        if (input.GetKeyDown(Key.V)) Insert(OneLine(clipboard.GetText()));
    }

    /// <summary>
    /// Without Shift, a move drops the selection; a Left or Right with text selected lands on the
    /// selection's own edge, as desktop text boxes do.
    /// </summary>
    private void MoveCaret(int to, bool extend, int collapseTo)
    {
        if (!extend && SelectionLength > 0) to = collapseTo;
        _caret = to;
        if (!extend) _anchor = _caret;
    }

    private void DeleteBack()
    {
        if (DeleteSelection() || _caret == 0) return;
        var units = TextUnits.Before(_text, _caret);
        _text = _text.Remove(_caret - units, units);
        _anchor = _caret -= units;
    }

    private void DeleteForward()
    {
        if (DeleteSelection() || _caret >= _text.Length) return;
        _text = _text.Remove(_caret, TextUnits.At(_text, _caret));
        _anchor = _caret;
    }

    /// <summary>Removes the selected text; false when nothing was selected.</summary>
    private bool DeleteSelection()
    {
        if (SelectionLength == 0) return false;
        var start = SelectionStart;
        _text = _text.Remove(start, SelectionLength);
        _anchor = _caret = start;
        return true;
    }

    private void TypeCharacters(IReadOnlyList<char> typed)
    {
        if (typed.Count == 0) return;
        Insert(new string(typed is char[] array ? array : typed.ToArray()));
    }

    /// <summary>Puts text in place of the selection at the caret: control characters and half pairs are dropped, and what does not fit the limit is cut whole.</summary>
    private void Insert(string text)
    {
        if (text.Length == 0) return;
        DeleteSelection();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            var units = pair ? 2 : 1;
            var piece = pair ? text.Substring(i++, 2) : c.ToString();
            if (!pair && (char.IsControl(c) || char.IsSurrogate(c))) continue;
            // Typing stops at the limit; what does not fit is dropped, not squeezed in later.
            if (CharacterLimit > 0 && _text.Length + units > CharacterLimit) break;
            _text = _text.Insert(_caret, piece);
            _anchor = _caret += units;
        }
    }

    /// <summary>A pasted text's first line: a name is one line.</summary>
    private static string OneLine(string text)
    {
        var end = text.AsSpan().IndexOfAny('\r', '\n');
        return end < 0 ? text : text[..end];
    }

    private string Limit(string value) => CharacterLimit > 0 ? TextUnits.Cut(value, CharacterLimit) : value;
}
