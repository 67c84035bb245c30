using System.Numerics;

namespace Moorush.Runtime.UI;

/// <summary>
/// Root of an interface tree, covering the whole screen. Layout values below it are in reference
/// pixels; one reference pixel is <see cref="Scale"/> screen pixels.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1280, 720);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>Canvases draw in ascending order; the highest is on top and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// While a modal canvas is up, nothing below it can be pressed and the game gets no pointer,
    /// keys or steering; Escape presses its <see cref="CancelButton"/>.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>The button Escape presses while this canvas is the top modal one.</summary>
    public UIButton? CancelButton { get; set; }

    /// <summary>
    /// Screen pixels per reference pixel: min(screenW / refW, screenH / refH), so the whole
    /// reference layout always fits the window; on a wider or taller window the anchored edges
    /// move apart instead of the content stretching.
    /// </summary>
    public float Scale => ScaleFor(ReferenceResolution, Engine.ScreenWidth, Engine.ScreenHeight);

    /// <inheritdoc cref="Scale"/>
    public static float ScaleFor(Vector2 reference, float screenWidth, float screenHeight)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        var scale = MathF.Min(screenWidth / reference.X, screenHeight / reference.Y);
        return scale > 0f ? scale : 1f;
    }

    /// <summary>The whole screen, in screen pixels.</summary>
    public Rect ScreenRect => new(0f, 0f, MathF.Max(0, Engine.ScreenWidth), MathF.Max(0, Engine.ScreenHeight));

    /// <summary>An engine with an interface handles the pointer for it.</summary>
    protected internal override void Awake() => Engine.System<UIEventSystem>();

    protected internal override void OnEnable() => Engine.System<CanvasRegistry>().Add(this);

    protected internal override void OnDisable() => Engine.System<CanvasRegistry>().Remove(this);

    /// <summary>Creates a root object with a canvas on it in <paramref name="engine"/>.</summary>
    public static Canvas Create(Engine engine, string name, int sortOrder = 0, Transform? parent = null)
    {
        var canvas = new GameObject(engine, name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
