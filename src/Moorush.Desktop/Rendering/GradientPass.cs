using System.Numerics;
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

    private const string FragmentCode = """
        #version 330
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            float up = clamp(gl_FragCoord.y / max(screenHeight, 1.0), 0.0, 1.0);
            vec4 colour = mix(bottomColor, topColor, smoothstep(0.0, 1.0, up));
            // Half a step of 8-bit colour, in a fixed pattern, hides the banding of a soft gradient;
            // interleaved gradient noise needs no trigonometry per pixel.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            float dither = (noise - 0.5) / 255.0;
            finalColor = vec4(colour.rgb + dither, colour.a);
        }
        """;

    private readonly RShader _shader;
    private readonly int _top, _bottom, _height;

    public GradientPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _top = Raylib.GetShaderLocation(_shader, "topColor");
        _bottom = Raylib.GetShaderLocation(_shader, "bottomColor");
        _height = Raylib.GetShaderLocation(_shader, "screenHeight");
    }

    /// <summary>Applies the camera's passes in order, over the whole window.</summary>
    public void Apply(Camera camera, int width, int height)
    {
        var passes = camera.ImagePasses;
        for (var i = 0; i < passes.Count; i++)
        {
            var material = passes[i];
            if (material.Shader != MaterialShader.VerticalGradient) continue;
            Draw(material.Color, material.SecondColor, width, height);
        }
    }

    public void Dispose() => Raylib.UnloadShader(_shader);

    private void Draw(Moorush.Runtime.Color top, Moorush.Runtime.Color bottom, int width, int height)
    {
        if (top.A <= 0f && bottom.A <= 0f) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _top, ToVector(top), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _bottom, ToVector(bottom), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _height, (float)height, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    private static Vector4 ToVector(Moorush.Runtime.Color c) =>
        new(MathX.Clamp01(c.R), MathX.Clamp01(c.G), MathX.Clamp01(c.B), MathX.Clamp01(c.A));
}
