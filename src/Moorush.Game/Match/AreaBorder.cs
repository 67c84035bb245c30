using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Match;

/// <summary>
/// The white ring on the ground at the arena's safe radius, and the look of the land outside it: a
/// warning tint from the ring outward, dark storm from where the storm has reached.
/// </summary>
public sealed class AreaBorder : Component
{
    /// <summary>Radii at or beyond this are not drawn: the arena has no edge yet.</summary>
    private const float NoRingRadius = 90f;

    public Line CircleArc = null!;
    public float Radius = 10f;

    private AreaShrinkHandler? _arena;
    private bool _ringShown;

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
        _ringShown = true;
    }

    protected override void LateUpdate()
    {
        if (_ringShown) Engine.System<RenderWorld>().Danger = new DangerZone(Vector3.Zero, Radius, StormFront(), Palette.StormGround);
    }

    protected override void OnDisable() => Engine.System<RenderWorld>().Danger = null;

    protected override void OnDestroy() => CircleArc.Destroy();

    /// <summary>
    /// Where the storm has got to. Its particles ride a stage's fixed distance outside the ring, so
    /// its front is the ring once it has arrived, and closes in from the old ring during a shrink.
    /// </summary>
    private float StormFront()
    {
        _arena ??= GetComponent<AreaShrinkHandler>();
        if (_arena is not { StormParticles: { } storm } arena || arena.AreaShrinkLevels.Count == 0) return Radius;
        var stage = arena.GetCurrentLevel();
        return MathF.Max(Radius, storm.ShapeRadius - (stage.ShrinkParticlesRadius - stage.ShrinkIndicatorRadius));
    }
}
