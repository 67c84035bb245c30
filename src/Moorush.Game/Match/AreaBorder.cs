using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>The white ring on the ground at the arena's safe radius.</summary>
public sealed class AreaBorder : Component
{
    /// <summary>Radii at or beyond this are not drawn: the arena has no edge yet.</summary>
    private const float NoRingRadius = 90f;

    public Line CircleArc = null!;
    public float Radius = 10f;

    protected override void Awake()
    {
        CircleArc = Lines.Create("ShrinkArea", 32, 16f);
        CircleArc.Continuous = true;
        CircleArc.Joins = LineJoins.Fill;
        CircleArc.Color = new Color32(255, 255, 255, 255);
    }

    public void ChangeRadius(float newRadius)
    {
        if (newRadius >= NoRingRadius) return;
        Radius = newRadius;
        CircleArc.MakeCircle(Vector3.Zero, Vector3.UnitY, Radius);
        CircleArc.Draw3D();
    }

    protected override void OnDestroy() => CircleArc.Destroy();
}
