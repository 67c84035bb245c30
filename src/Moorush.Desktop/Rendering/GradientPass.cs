using Moorush.Runtime;
using Raylib_cs;
using Camera = Moorush.Runtime.Camera;
using RShader = Raylib_cs.Shader;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Runs a camera's image passes once the camera has drawn: a vertical-gradient material lays its
/// gradient over the whole image, top colour to bottom colour, each blended by its own alpha and
/// dithered so the sky shows no bands. Needs an open window.
/// </summary>
internal sealed class GradientPass : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = "#version 330\n" + ScreenGradient.Code + """
        out vec4 finalColor;
        void main()
        {
            finalColor = gradientHere();
        }
        """;

    private readonly RShader _shader;
    private readonly ScreenGradient.Locations _gradient;

    public GradientPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _gradient = ScreenGradient.Locations.In(_shader);
    }

    /// <summary>Applies the camera's passes in order, over the whole window.</summary>
    public void Apply(Camera camera, int width, int height)
    {
        var passes = camera.ImagePasses;
        for (var i = 0; i < passes.Count; i++)
        {
            var material = passes[i];
            if (material.Shader != MaterialShader.VerticalGradient) continue;
            Draw(ScreenGradient.For(material, height), width, height);
        }
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Draw(ScreenGradient gradient, int width, int height)
    {
        if (gradient.IsClear) return;
        Rlgl.DrawRenderBatchActive();
        gradient.SetOn(_shader, _gradient);
        Raylib.BeginShaderMode(_shader);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }
}
