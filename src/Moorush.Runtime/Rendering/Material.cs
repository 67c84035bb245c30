namespace Moorush.Runtime;

/// <summary>
/// How a renderer's surface looks. Renderers may share one (<see cref="MeshRenderer.SharedMaterial"/>)
/// and copy it when they change it (<see cref="MeshRenderer.Material"/>).
/// </summary>
public sealed class Material
{
    /// <summary>The program the material draws with.</summary>
    public MaterialShader Shader { get; set; } = MaterialShader.Surface;

    /// <summary>Multiplies the texture (or white when there is none).</summary>
    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    /// <summary>Drawn at its plain colour, without sun or sky shading.</summary>
    public bool Unlit { get; set; }

    /// <summary>Added on top of the lit colour; its alpha scales the glow.</summary>
    public Color Emission { get; set; } = Color.Clear;

    /// <summary>The second colour of two-colour programs: the bottom of a vertical gradient (<see cref="Color"/> is its top).</summary>
    public Color SecondColor { get; set; } = Color.Clear;

    /// <summary>Takes every setting of <paramref name="source"/>.</summary>
    public void CopyFrom(Material source)
    {
        Shader = source.Shader;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Unlit = source.Unlit;
        Emission = source.Emission;
        SecondColor = source.SecondColor;
    }

    internal Material Copy()
    {
        var copy = new Material();
        copy.CopyFrom(this);
        return copy;
    }
}
