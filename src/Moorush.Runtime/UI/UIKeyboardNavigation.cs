using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.UI;

/// <summary>
/// The keyboard's way around the interface: Tab and Shift+Tab step through the reachable widgets
/// in draw order (wrapping), an arrow key steps to the nearest one that way, Enter presses the
/// selected one. A widget is reachable when it can be used and nothing covers its centre, so a
/// popup with a pointer-blocking backdrop keeps the keyboard inside it as it does the mouse.
/// </summary>
internal sealed class UIKeyboardNavigation
{
    /// <summary>Sideways distance counts this much more than distance ahead when an arrow picks a widget.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<UISelectable> _reachable = new();

    public void Process(UIEventSystem events, UITree tree, InputState input, bool arrows)
    {
        var tab = input.GetKeyDown(Key.Tab);
        var enter = input.GetKeyDown(Key.Enter);
        var direction = arrows ? ArrowDirection(input) : Vector2.Zero;
        if (!tab && !enter && direction == Vector2.Zero) return;

        CollectReachable(tree);
        var current = events.Selected is { } selected && _reachable.Contains(selected) ? selected : null;
        if (enter)
        {
            if (current is null) return;
            input.ConsumeKeyDown(Key.Enter);
            events.SelectByKeyboard(current);
            events.Press(current);
            return;
        }
        if (_reachable.Count == 0) return;

        UISelectable? next;
        if (current is null) next = _reachable[0];
        else if (tab) next = Step(current, input.ShiftHeld ? -1 : 1);
        else next = Nearest(current, direction);

        if (tab) input.ConsumeKeyDown(Key.Tab);
        else ConsumeArrows(input);
        if (next is not null) events.SelectByKeyboard(next);
    }

    private void CollectReachable(UITree tree)
    {
        _reachable.Clear();
        foreach (var node in tree.Nodes)
        {
            if (node.GameObject.GetComponent<UISelectable>() is not { } widget) continue;
            if (!widget.Navigable || !widget.Interactable || !widget.IsActiveAndEnabled || !node.Interactable || !node.BlocksRaycasts) continue;
            var rect = node.Rect.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            if (tree.HitTest(rect.Center) is { } top && top.GameObject == widget.GameObject) _reachable.Add(widget);
        }
    }

    private UISelectable Step(UISelectable current, int by)
    {
        var index = _reachable.IndexOf(current);
        var count = _reachable.Count;
        return _reachable[((index + by) % count + count) % count];
    }

    /// <summary>
    /// The reachable widget ahead in <paramref name="direction"/> that is closest, favouring ones
    /// straight ahead: sideways counts only the gap to the widget's edge, so a wide button right
    /// below is nearer than a small one off to the side.
    /// </summary>
    private UISelectable? Nearest(UISelectable current, Vector2 direction)
    {
        var from = RectOf(current).Center;
        UISelectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var widget in _reachable)
        {
            if (widget == current) continue;
            var rect = RectOf(widget);
            var ahead = Vector2.Dot(rect.Center - from, direction);
            if (ahead <= 1f) continue;
            var sideways = direction.X == 0f
                ? MathF.Max(0f, MathF.Max(rect.X - from.X, from.X - rect.XMax))
                : MathF.Max(0f, MathF.Max(rect.Y - from.Y, from.Y - rect.YMax));
            var score = ahead + SidewaysWeight * sideways;
            if (score < bestScore) { bestScore = score; best = widget; }
        }
        return best;
    }

    private static Rect RectOf(UISelectable widget) => widget.GetComponent<UIRect>()?.ScreenRect ?? default;

    /// <summary>Screen directions, y up.</summary>
    private static Vector2 ArrowDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Up)) return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down)) return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static void ConsumeArrows(InputState input)
    {
        input.ConsumeKeyDown(Key.Up);
        input.ConsumeKeyDown(Key.Down);
        input.ConsumeKeyDown(Key.Left);
        input.ConsumeKeyDown(Key.Right);
    }
}
