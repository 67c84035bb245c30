using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// What the immediate-mode batch draws in the world with (the sky, shadows, sprites, text, lines,
/// particles): the library's own textured, vertex-coloured shading, laid under the camera's gradient.
/// </summary>
internal sealed class WorldFlatShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = "#version 330\n" + ScreenGradient.Code + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(underGradient(colour.rgb), colour.a);
        }
        """;

    private readonly RShader _shader;
    private readonly ScreenGradient.Locations _gradient;

    public WorldFlatShader()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _gradient = ScreenGradient.Locations.In(_shader);
    }

    /// <summary>What the batch draws from here on goes under <paramref name="gradient"/>.</summary>
    public void Begin(ScreenGradient gradient)
    {
        Rlgl.DrawRenderBatchActive();
        gradient.SetOn(_shader, _gradient);
        Raylib.BeginShaderMode(_shader);
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
