namespace Moorush.Runtime;

/// <summary>
/// A soft dark disc on the ground (just above y = 0) under the object, growing with the object's
/// horizontal scale. Drawn from quality level 1 up.
/// </summary>
public sealed class BlobShadow : Component, IRenderSlot
{
    public const float GroundHeight = 0.01f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre, 0..1.</summary>
    public float Opacity { get; set; } = 0.35f;

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>Radius in world units: <see cref="Radius"/> times the larger of the x and z scales.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Shadows.Add(this);

    protected internal override void OnDisable() => Engine.System<RenderWorld>().Shadows.Remove(this);
}
