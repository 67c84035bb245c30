namespace Moorush.Game;

/// <summary>A mesh whose blend-shape weights can be set, such as a cow's skinned body.</summary>
public interface IBlendShapeTarget
{
    void SetBlendShapeWeight(int index, float weight);
}
