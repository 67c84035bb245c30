using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A fixed 3D text that moves with its cow but never turns with it.</summary>
public sealed class NameLabel : Component
{
    public string Text = "";
    private Quaternion _rotation;

    protected override void Awake()
    {
        _rotation = Transform.Rotation;
        var text = GetComponent<TextMesh>();
        if (text is not null) text.Text = Text;
    }

    protected override void LateUpdate() => Transform.Rotation = _rotation;
}
