namespace Moorush.Runtime;

/// <summary>
/// A body part with blend shapes. Blend shape 0 slims the body: at weight 0 the drawer widens the part
/// across (x and z) by <see cref="FullBulge"/>, at 100 it is drawn at its plain size. Other indices are
/// stored for the game but change nothing on screen.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    public const int BlendShapeCount = 4;
    public const float FullBulge = 0.06f;

    private readonly float[] _weights = new float[BlendShapeCount];

    /// <summary>Sets a weight, clamped to 0..100. An unknown index is logged and ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= BlendShapeCount)
        {
            Engine.Log.Error($"\"{Name}\": no blend shape {index} (there are {BlendShapeCount}).");
            return;
        }
        _weights[index] = float.IsFinite(weight) ? MathX.Clamp(weight, 0f, 100f) : 0f;
    }

    public float GetBlendShapeWeight(int index) => (uint)index < BlendShapeCount ? _weights[index] : 0f;

    /// <summary>Scale the drawer applies across the part (x and z) for blend shape 0.</summary>
    public float CrossScale => 1f + FullBulge * (1f - _weights[0] / 100f);
}
