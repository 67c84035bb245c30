using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// Holds a centre-anchored interface element over a point of the world as the main camera sees
/// it, so a cow's name stays over the cow whatever the window's shape.
/// </summary>
public sealed class WorldAnchor : Component
{
    public Vector3 World;
    private UIRect? _rect;

    // Placed at once as well, so the first frame already shows it in place.
    protected override void Awake() => LateUpdate();

    protected override void LateUpdate()
    {
        _rect ??= GetComponent<UIRect>();
        if (_rect is null || Camera.Main is not { } camera || _rect.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var screen = camera.WorldToScreenPoint(World);
        var centre = new Vector2(Engine.ScreenWidth, Engine.ScreenHeight) * 0.5f;
        _rect.AnchoredPosition = (new Vector2(screen.X, screen.Y) - centre) / canvas.Scale;
    }
}
