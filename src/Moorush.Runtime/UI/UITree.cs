using System.Numerics;

namespace Moorush.Runtime.UI;

/// <summary>
/// One element of the interface as drawn: its rect, its canvas and what the canvas groups
/// above it add up to.
/// </summary>
public readonly record struct UINode(UIRect Rect, Canvas Canvas, float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public GameObject GameObject => Rect.GameObject;
}

/// <summary>
/// Every active interface element in draw order: canvases by ascending sort order (ties in
/// creation order), then depth first through each canvas, parents before children and later
/// siblings after earlier ones. The last node is on top. A canvas below another canvas is
/// drawn as part of its parent's tree.
/// </summary>
public sealed class UITree
{
    private readonly List<UINode> _nodes = new();
    private readonly List<Canvas> _canvases = new();
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order);

    public IReadOnlyList<UINode> Nodes => _nodes;

    /// <summary>The highest modal canvas this frame, or null.</summary>
    public Canvas? TopModal { get; private set; }

    /// <summary>Index in <see cref="Nodes"/> of the first node of <see cref="TopModal"/>: nodes before it are covered.</summary>
    public int ModalStart { get; private set; }

    public void Rebuild(Engine engine)
    {
        _nodes.Clear();
        _canvases.Clear();
        var enabled = engine.System<CanvasRegistry>().Enabled;
        for (var i = 0; i < enabled.Count; i++)
            if (enabled[i].Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null) _canvases.Add(enabled[i]);
        _canvases.Sort(CanvasOrder);
        TopModal = null;
        ModalStart = 0;
        foreach (var canvas in _canvases)
        {
            if (canvas.Modal)
            {
                TopModal = canvas;
                ModalStart = _nodes.Count;
            }
            Walk(canvas.GameObject, canvas, 1f, true, true);
        }
    }

    /// <summary>
    /// The topmost node under <paramref name="point"/> that takes presses: one with a widget
    /// (even a disabled one, so a greyed button still swallows the tap) or marked to block the pointer.
    /// Under a modal canvas only it and what lies above it are tested.
    /// </summary>
    public UINode? HitTest(Vector2 point)
    {
        for (var i = _nodes.Count - 1; i >= ModalStart; i--)
        {
            var node = _nodes[i];
            if (!node.BlocksRaycasts || !node.Rect.ScreenRect.Contains(point)) continue;
            if (node.Rect.BlocksPointer || node.GameObject.GetComponent<UISelectable>() is { Enabled: true }) return node;
        }
        return null;
    }

    private void Walk(GameObject obj, Canvas canvas, float alpha, bool interactable, bool blocks)
    {
        if (!obj.ActiveSelf || !obj.Exists) return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }
        if (obj.GetComponent<UIRect>() is { Enabled: true } rect)
            _nodes.Add(new UINode(rect, canvas, alpha, interactable, blocks));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, canvas, alpha, interactable, blocks);
    }
}
