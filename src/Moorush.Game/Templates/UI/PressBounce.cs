using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>Makes a button dip while it is held and spring back when let go.</summary>
public sealed class PressBounce : Component
{
    private UISelectable? _button;
    private float _scale = 1f;

    protected override void Awake() => _button = GetComponent<UISelectable>();

    /// <summary>Dips once as if tapped, for a button pressed through its key.</summary>
    public void Dip() => _scale = UITheme.PressedScale;

    protected override void Update()
    {
        if (_button is null) return;
        var target = _button.State == ButtonState.Pressed ? UITheme.PressedScale : 1f;
        var step = UITheme.PressSpringPerSecond * Time.UnscaledDeltaTime;
        _scale = _scale < target ? MathF.Min(target, _scale + step) : MathF.Max(target, _scale - step);
        Transform.LocalScale = new Vector3(_scale, _scale, 1f);
    }
}
