using Moorush.Runtime.Input;

namespace Moorush.Runtime.UI;

/// <summary>
/// Runs the pointer and keyboard over the interface before the game's Update: hover and pressed
/// states, clicks (press and release on the same interactable widget), input focus and typing,
/// and the keyboard selection (<see cref="UIKeyboardNavigation"/>). A press that begins on a
/// widget or a pointer-blocking rect is claimed for its whole length, so the game never sees it
/// as a touch; keys the interface acts on are taken from the game too. At the end of every frame it
/// publishes the interface as the frame left it: the renderer draws that tree, and the next frame's
/// pointer is tested against what the player saw.
/// </summary>
public sealed class UIEventSystem : IEngineSystem
{
    private readonly UITree _tree = new();
    private readonly UIKeyboardNavigation _navigation = new();
    private Engine? _engine;
    private bool _published;

    public UISelectable? Hovered { get; private set; }
    /// <summary>The widget the current press began on, while the pointer is held.</summary>
    public UISelectable? PressTarget { get; private set; }
    public UIInputField? Focused { get; private set; }

    /// <summary>The widget Enter presses and the arrow keys move from; the last one clicked or stepped to.</summary>
    public UISelectable? Selected { get; private set; }

    /// <summary>True while the player steers with the keyboard, so the selection is drawn; a pointer press hides it.</summary>
    public bool ShowsSelection { get; private set; }

    /// <summary>The interface as the last frame left it, in draw order: what is drawn and what the pointer is tested against.</summary>
    public IReadOnlyList<UINode> Nodes => _tree.Nodes;

    public void Attach(Engine engine) => _engine = engine;

    public FramePhases Phases => FramePhases.Interface | FramePhases.FrameEnd;

    public void OnPhase(FramePhase phase)
    {
        if (_engine is null) return;
        if (phase == FramePhase.FrameEnd) Publish(_engine);
        else
        {
            // The first frame has nothing published yet.
            if (!_published) Publish(_engine);
            Process(_engine);
        }
    }

    private void Publish(Engine engine)
    {
        _tree.Rebuild(engine);
        _published = true;
    }

    /// <summary>Moves keyboard focus; the field losing it ends its edit.</summary>
    public void Focus(UIInputField? field)
    {
        if (Focused == field) return;
        var previous = Focused;
        Focused = field;
        if (previous is not null) Safely(() => previous.OnFocusChanged(false), previous);
        if (field is not null) Safely(() => field.OnFocusChanged(true), field);
    }

    /// <summary>Makes <paramref name="widget"/> the keyboard selection (a screen opening picks its first button).</summary>
    public void Select(UISelectable? widget) => Selected = widget;

    internal void SelectByKeyboard(UISelectable widget)
    {
        Selected = widget;
        ShowsSelection = true;
    }

    internal void Press(UISelectable widget) => Click(widget);

    private void Process(Engine engine)
    {
        var input = engine.Input;
        var hit = _tree.HitTest(input.PointerPosition);
        var hitWidget = hit?.GameObject.GetComponent<UISelectable>();
        var hitUsable = hit is { } h && hitWidget is not null && IsUsable(hitWidget, h);

        var modal = _tree.TopModal;
        if (input.PointerPressed)
        {
            PressTarget = hitUsable ? hitWidget : null;
            ShowsSelection = false;
            if (hit is not null || modal is not null) input.ClaimPointer();
            if (Focused is not null && PressTarget != Focused) Focus(null);
        }
        if (input.PointerReleased || !input.PointerHeld)
        {
            var target = PressTarget;
            PressTarget = null;
            if (input.PointerReleased && target is not null && target == hitWidget && hitUsable)
            {
                Selected = target;
                Press(target);
            }
        }
        Hovered = hitWidget;
        if (modal is not null)
        {
            // A press held from before the window opened must not steer under it either.
            if (input.PointerHeld) input.ClaimPointer();
            TakeKeys(modal, input);
        }

        var focusedUsable = false;
        var nodes = _tree.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (node.GameObject.GetComponent<UISelectable>() is not { Enabled: true } widget) continue;
            var usable = IsUsable(widget, node);
            widget.State = StateOf(widget, usable);
            focusedUsable |= usable && widget == Focused;
        }
        var editing = Focused is not null;
        if (Focused is { } field)
        {
            var endEdit = !focusedUsable;
            if (focusedUsable) endEdit = ApplyTyping(field, input);
            if (endEdit) Focus(null);
            // Enter and Escape only closed the edit; Tab goes on to the next widget.
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.Escape);
        }
        _navigation.Process(this, _tree, input, arrows: !editing);
    }

    /// <summary>A modal canvas answers Escape with its cancel button and keeps every key from what lies below.</summary>
    private void TakeKeys(Canvas modal, InputState input)
    {
        if (input.GetKeyDown(Key.Escape) && modal.CancelButton is { Interactable: true, IsActiveAndEnabled: true } cancel)
            Safely(() => cancel.Click(this), cancel);
        input.ClaimKeys();
    }

    private ButtonState StateOf(UISelectable widget, bool usable)
    {
        if (!usable) return ButtonState.Disabled;
        if (widget != Hovered) return ButtonState.Normal;
        if (PressTarget == widget) return ButtonState.Pressed;
        return PressTarget is null ? ButtonState.Hover : ButtonState.Normal;
    }

    private static bool IsUsable(UISelectable widget, UINode node) =>
        widget.Interactable && widget.IsActiveAndEnabled && node.Interactable;

    // Click and typing run in every frame's processing, so they catch for themselves instead of
    // handing Safely a closure, which would be allocated on every call of Process.
    private void Click(UISelectable target)
    {
        try
        {
            target.Click(this);
        }
        catch (Exception e)
        {
            Report(e, target);
        }
    }

    /// <summary>True when the field's edit has ended.</summary>
    private bool ApplyTyping(UIInputField field, InputState input)
    {
        try
        {
            return field.ApplyTyping(input);
        }
        catch (Exception e)
        {
            Report(e, field);
            return false;
        }
    }

    /// <summary>A failing click handler is logged; the interface keeps working.</summary>
    private void Safely(Action call, Component source)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(e, source);
        }
    }

    private void Report(Exception e, Component source) =>
        _engine?.Log.Error($"{source.GetType().Name} on \"{source.GameObject.Name}\" failed: {e}");
}
