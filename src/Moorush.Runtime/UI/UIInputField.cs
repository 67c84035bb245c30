using Moorush.Runtime.Input;

namespace Moorush.Runtime.UI;

/// <summary>
/// A one-line text box. A click focuses it; while focused it takes the typed characters,
/// Backspace/Delete and the caret keys. Enter, Escape, Tab or a press anywhere else ends the edit.
/// </summary>
public sealed class UIInputField : UISelectable
{
    private string _text = "";
    private int _caret;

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

    /// <summary>Set from code: quiet, cut to the limit, caret kept inside the text.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(value ?? "");
            _caret = Math.Clamp(_caret, 0, _text.Length);
        }
    }

    /// <summary>Index in <see cref="Text"/> the next typed character goes to.</summary>
    public int Caret
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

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
        if (focused) _caret = _text.Length;
        else OnEndEdit.Invoke(_text);
    }

    /// <summary>
    /// Applies one frame of keyboard input; true when Enter, Escape or Tab asked to end the edit.
    /// A two-unit character (an emoji) is typed, deleted and stepped over whole.
    /// </summary>
    internal bool ApplyTyping(InputState input)
    {
        var before = _text;
        var caretBefore = _caret;
        if (input.GetKeyDown(Key.Backspace) && _caret > 0)
        {
            var units = TextUnits.Before(_text, _caret);
            _text = _text.Remove(_caret - units, units);
            _caret -= units;
        }
        if (input.GetKeyDown(Key.Delete) && _caret < _text.Length) _text = _text.Remove(_caret, TextUnits.At(_text, _caret));
        if (input.GetKeyDown(Key.Left) && _caret > 0) _caret -= TextUnits.Before(_text, _caret);
        if (input.GetKeyDown(Key.Right) && _caret < _text.Length) _caret += TextUnits.At(_text, _caret);
        if (input.GetKeyDown(Key.Home)) _caret = 0;
        if (input.GetKeyDown(Key.End)) _caret = _text.Length;
        TypeCharacters(input.TypedCharacters);
        if (_text != before || _caret != caretBefore) LastActivityTime = Engine.Time.UnscaledTime;
        if (_text != before) OnValueChanged.Invoke(_text);
        return input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Tab);
    }

    private void TypeCharacters(IReadOnlyList<char> typed)
    {
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < typed.Count && char.IsLowSurrogate(typed[i + 1]);
            var units = pair ? 2 : 1;
            var piece = pair ? new string([c, typed[++i]]) : c.ToString();
            // Control keys and a half pair are not text.
            if (!pair && (char.IsControl(c) || char.IsSurrogate(c))) continue;
            // Typing stops at the limit; what does not fit is dropped, not squeezed in later.
            if (CharacterLimit > 0 && _text.Length + units > CharacterLimit) break;
            _text = _text.Insert(_caret, piece);
            _caret += units;
        }
    }

    private string Limit(string value) => CharacterLimit > 0 ? TextUnits.Cut(value, CharacterLimit) : value;
}
