using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// Keeps the keyboard with a popup: when its screen element is shown the popup's first widget
/// is selected, and when it is hidden the selection goes back to where it was.
/// </summary>
public sealed class PanelFocus : Component
{
    public UISelectable? First;
    private UISelectable? _returnTo;

    /// <summary>The frame the popup last opened on; the latest open popup is the one Escape closes.</summary>
    public int OpenedOnFrame { get; private set; } = -1;

    public bool IsOpen => GetComponent<ScreenElement>()?.IsShown ?? false;

    protected override void OnEnable()
    {
        // Built hidden: only a show by name counts as opening.
        if (!IsOpen) return;
        OpenedOnFrame = Engine.FrameCount;
        var events = Engine.System<UIEventSystem>();
        _returnTo = events.Selected;
        if (First is not null) events.Select(First);
    }

    protected override void OnDisable()
    {
        if (OpenedOnFrame < 0) return;
        OpenedOnFrame = -1;
        Engine.System<UIEventSystem>().Select(_returnTo);
        _returnTo = null;
    }
}
