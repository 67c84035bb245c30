using System.Numerics;

namespace Moorush.Runtime;

public enum SpriteShape
{
    Circle,
    Ring,
    Star,
    RoundedSquare,
    Arrow,
    Square,
}

/// <summary>
/// A flat shape in the world. A billboard turns to face the camera; otherwise it lies in its object's
/// XY plane (an arrow points along the object's +y). <see cref="Size"/> is in world units, times the
/// object's scale.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderSlot
{
    public SpriteShape Shape { get; set; } = SpriteShape.Circle;
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public bool Billboard { get; set; } = true;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Sprites.Add(this);

    protected internal override void OnDisable() => Engine.System<RenderWorld>().Sprites.Remove(this);
}
