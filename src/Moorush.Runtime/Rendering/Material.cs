namespace Moorush.Runtime;

/// <summary>
/// How a renderer's surface looks. Each renderer gets its own instance; assign one instance to several
/// renderers only when they should change colour together.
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
}
