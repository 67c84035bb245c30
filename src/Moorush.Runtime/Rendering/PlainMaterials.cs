namespace Moorush.Runtime;

/// <summary>
/// One lit, untextured material per colour, for renderers to share as their <see cref="MeshRenderer.SharedMaterial"/>:
/// a meadow's thousands of item parts come in a handful of colours. Nothing may write to one of these;
/// a renderer that changes its look copies it first (<see cref="MeshRenderer.Material"/>).
/// </summary>
public sealed class PlainMaterials
{
    private readonly Dictionary<Color, Material> _byColor = new();

    public Material For(Color color)
    {
        if (!_byColor.TryGetValue(color, out var material))
            _byColor[color] = material = new Material { Color = color };
        return material;
    }
}
