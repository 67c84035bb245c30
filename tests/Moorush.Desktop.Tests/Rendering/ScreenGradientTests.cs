using System.Numerics;
using Moorush.Desktop.Rendering;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Rendering;

public class ScreenGradientTests
{
    private static readonly Material Gradient = new()
    {
        Shader = MaterialShader.VerticalGradient,
        Color = new Color(0.9f, 0.9f, 1f, 0.2f),
        SecondColor = new Color(0.3f, 0.2f, 0.1f, 1.5f),
    };

    [Fact]
    public void A_sky_camera_s_one_gradient_goes_into_its_shaders_and_anything_else_stays_a_pass()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var camera = new GameObject(engine, "Camera").AddComponent<Camera>();
        camera.Clear = CameraClear.Sky;
        Assert.True(ScreenGradient.Of(camera, 720).IsNone);

        camera.ImagePasses.Add(new Material { Shader = MaterialShader.Surface });
        camera.ImagePasses.Add(Gradient);
        var folded = ScreenGradient.Of(camera, 720);
        Assert.Equal(new Vector4(0.9f, 0.9f, 1f, 0.2f), folded.Top);
        // Colours reach the shader clamped, as the pass blends them.
        Assert.Equal(new Vector4(0.3f, 0.2f, 0.1f, 1f), folded.Bottom);
        Assert.Equal(720f, folded.Height);

        // Pixels the camera leaves undrawn would miss a gradient drawn into its shaders.
        camera.Clear = CameraClear.Color;
        Assert.True(ScreenGradient.Of(camera, 720).IsNone);
        camera.Clear = CameraClear.Sky;
        // Two gradients are laid one over the other, in order: left to the passes.
        camera.ImagePasses.Add(Gradient);
        Assert.True(ScreenGradient.Of(camera, 720).IsNone);
    }
}
