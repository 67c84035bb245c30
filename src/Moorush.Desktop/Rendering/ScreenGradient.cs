using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using Camera = Moorush.Runtime.Camera;
using Color = Moorush.Runtime.Color;
using Material = Moorush.Runtime.Material;
using RShader = Raylib_cs.Shader;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// A camera's vertical-gradient image pass worked into the shaders that draw its picture, instead of
/// a blended pass over the whole finished image: each fragment leaves already laid under the gradient.
/// Laying a colour over at a fixed alpha commutes with alpha blending, so see-through things come out
/// as they did under the pass. Only for a camera that clears to the sky, where every pixel is drawn.
/// </summary>
internal readonly record struct ScreenGradient(Vector4 Top, Vector4 Bottom, float Height)
{
    /// <summary>
    /// Declares <c>gradientHere()</c>, the gradient's colour and alpha at this fragment, and
    /// <c>underGradient(colour)</c>; goes after a fragment shader's version line.
    /// </summary>
    public const string Code = """
        uniform vec4 gradientTop;
        uniform vec4 gradientBottom;
        uniform float gradientHeight;
        vec4 gradientHere()
        {
            float up = clamp(gl_FragCoord.y / max(gradientHeight, 1.0), 0.0, 1.0);
            vec4 colour = mix(gradientBottom, gradientTop, smoothstep(0.0, 1.0, up));
            // Half a step of 8-bit colour, in a fixed pattern, hides the banding of a soft gradient;
            // interleaved gradient noise needs no trigonometry per pixel.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy, vec2(0.06711056, 0.00583715))));
            return vec4(colour.rgb + (noise - 0.5) / 255.0, colour.a);
        }
        vec3 underGradient(vec3 colour)
        {
            if (gradientTop.a <= 0.0 && gradientBottom.a <= 0.0) return colour;
            vec4 over = gradientHere();
            return mix(colour, over.rgb, over.a);
        }

        """;

    /// <summary>No gradient: fragments leave as they are.</summary>
    public static readonly ScreenGradient None = default;

    /// <summary>
    /// The camera's one gradient pass, to be drawn into its shaders in a picture <paramref name="height"/>
    /// pixels high; <see cref="None"/> when it has none, or when it must stay a pass of its own.
    /// </summary>
    public static ScreenGradient Of(Camera camera, int height)
    {
        if (camera.Clear != CameraClear.Sky) return None;
        Material? gradient = null;
        var passes = camera.ImagePasses;
        for (var i = 0; i < passes.Count; i++)
        {
            if (passes[i].Shader != MaterialShader.VerticalGradient) continue;
            if (gradient is not null) return None;
            gradient = passes[i];
        }
        return gradient is null ? None : For(gradient, height);
    }

    /// <summary>A gradient material's colours, top and bottom, over a picture <paramref name="height"/> pixels high.</summary>
    public static ScreenGradient For(Material gradient, int height) =>
        new(ToVector(gradient.Color), ToVector(gradient.SecondColor), height);

    public bool IsNone => this == None;

    /// <summary>True when it changes nothing.</summary>
    public bool IsClear => Top.W <= 0f && Bottom.W <= 0f;

    /// <summary>Where a shader built with <see cref="Code"/> keeps the gradient.</summary>
    public readonly record struct Locations(int Top, int Bottom, int Height)
    {
        public static Locations In(RShader shader) => new(Raylib.GetShaderLocation(shader, "gradientTop"),
            Raylib.GetShaderLocation(shader, "gradientBottom"), Raylib.GetShaderLocation(shader, "gradientHeight"));
    }

    public void SetOn(RShader shader, Locations at)
    {
        Raylib.SetShaderValue(shader, at.Top, Top, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, at.Bottom, Bottom, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, at.Height, Height, ShaderUniformDataType.Float);
    }

    private static Vector4 ToVector(Color c) =>
        new(MathX.Clamp01(c.R), MathX.Clamp01(c.G), MathX.Clamp01(c.B), MathX.Clamp01(c.A));
}
