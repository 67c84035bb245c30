namespace Moorush.Runtime;

public enum MaterialShader
{
    /// <summary>A surface of a mesh: lit (or unlit) colour and texture.</summary>
    Surface,

    /// <summary>
    /// A full-screen pass over a camera's image: blends a gradient from <see cref="Material.Color"/>
    /// at the top to <see cref="Material.SecondColor"/> at the bottom over it, each colour's alpha
    /// saying how strongly.
    /// </summary>
    VerticalGradient,
}
