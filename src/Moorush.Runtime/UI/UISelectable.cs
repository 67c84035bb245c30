namespace Moorush.Runtime.UI;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A widget the pointer can press: it keeps a visual state (with a tint per state) that the
/// <see cref="UIEventSystem"/> updates every frame, and reacts when clicked.
/// </summary>
public abstract class UISelectable : Component
{
    public bool Interactable { get; set; } = true;
    /// <summary>
    /// Whether Tab, the arrows and Enter reach it. A widget with a key of its own on a screen whose
    /// arrows steer the game (a match's buttons) is off, so steering never moves a selection.
    /// </summary>
    public bool Navigable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    public ButtonState State { get; internal set; }

    /// <summary>The colour the current state multiplies into the widget's image.</summary>
    public Color Tint => State switch
    {
        ButtonState.Hover => HoverColor,
        ButtonState.Pressed => PressedColor,
        ButtonState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>A widget coming back starts fresh rather than showing a press it never finished.</summary>
    protected internal override void OnDisable() => State = ButtonState.Normal;

    /// <summary>A press and release on this widget while it was interactable.</summary>
    internal abstract void Click(UIEventSystem events);
}
