using System.Numerics;

namespace Moorush.Runtime.UI;

/// <summary>
/// Places an interface element inside its parent: the nearest <see cref="UIRect"/> or
/// <see cref="Canvas"/> up the transform tree. Anchors are fractions of the parent rect; size
/// and position offsets are in reference pixels. The object's local scale scales the element
/// and everything inside it about the pivot (for pops and pulses).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = Anchors.Centre;
    public Vector2 AnchorMax { get; set; } = Anchors.Centre;
    public Vector2 Pivot { get; set; } = Anchors.Centre;

    /// <summary>Size added to the span between the anchors, in reference pixels.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Offset of the pivot from its anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Swallows presses that begin on it even without a widget, so the game never sees them.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Where the element is on screen, in screen pixels (origin bottom-left, y up).</summary>
    public Rect ScreenRect => Layout().Rect;

    /// <summary>Screen pixels per reference pixel inside this element, canvas scale times local scales.</summary>
    public Vector2 PixelScale => Layout().PixelScale;

    /// <summary>Creates a child object carrying a rect; lay it out with the fluent helpers.</summary>
    public static UIRect Create(string name, Transform parent) =>
        new GameObject(parent.GameObject.Engine, name, parent).AddComponent<UIRect>();

    /// <summary>Fills the parent, leaving <paramref name="inset"/> reference pixels on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Anchors.BottomLeft;
        AnchorMax = Anchors.TopRight;
        Pivot = Anchors.Centre;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// A fixed-size element pinned to a point of the parent (a corner, an edge, the centre);
    /// the pivot is the same point, so <paramref name="offset"/> moves it from there.
    /// </summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>A fixed-size element centred in the parent.</summary>
    public UIRect Centre(Vector2 size, Vector2 offset = default) => Place(Anchors.Centre, size, offset);

    /// <summary>A band across the parent's full width, pinned to its top (<paramref name="edge"/> y = 1) or bottom (0).</summary>
    public UIRect Band(float edge, float height, float offset = 0f)
    {
        AnchorMin = new Vector2(0f, edge);
        AnchorMax = new Vector2(1f, edge);
        Pivot = new Vector2(0.5f, edge);
        SizeDelta = new Vector2(0f, height);
        AnchoredPosition = new Vector2(0f, offset);
        return this;
    }

    internal (Rect Rect, Vector2 PixelScale) Layout()
    {
        var (parentRect, parentScale, ownCanvas) = ParentLayout();
        if (ownCanvas) return (parentRect, parentScale);
        var localScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);

        var anchorLow = parentRect.Min + AnchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + AnchorMax * parentRect.Size;
        var size = (anchorHigh - anchorLow) + SizeDelta * parentScale;
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition * parentScale;
        size *= localScale;
        var min = pivotPoint - Pivot * size;
        return (new Rect(min.X, min.Y, size.X, size.Y), parentScale * localScale);
    }

    private (Rect Rect, Vector2 Scale, bool OwnCanvas) ParentLayout()
    {
        var canvasHere = GameObject.GetComponent<Canvas>();
        if (canvasHere is not null) return (canvasHere.ScreenRect, new Vector2(canvasHere.Scale), true);
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rect = t.GameObject.GetComponent<UIRect>();
            if (rect is not null)
            {
                var (r, s) = rect.Layout();
                return (r, s, false);
            }
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null) return (canvas.ScreenRect, new Vector2(canvas.Scale), false);
        }
        // Outside any canvas: the whole screen at the default reference scale.
        var screen = new Rect(0f, 0f, Engine.ScreenWidth, Engine.ScreenHeight);
        return (screen, new Vector2(Canvas.ScaleFor(Canvas.DefaultReference, screen.Width, screen.Height)), false);
    }
}
