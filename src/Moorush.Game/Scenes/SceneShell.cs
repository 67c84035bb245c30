using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Services;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Scenes;

/// <summary>What every playable scene carries besides its own content: the quality watcher, the camera's look, adverts.</summary>
internal static class SceneShell
{
    /// <summary>Sets the frame-rate target and the stored quality, and adjusts it when the player left it on automatic.</summary>
    public static FrameRateSetter AddFrameRateSetter(Engine engine)
    {
        var setter = new GameObject(engine, "FrameRateSetter").AddComponent<FrameRateSetter>();
        setter.MaxFrameRate = ShellTuning.MaxFrameRate;
        setter.MinFrameRate = ShellTuning.MinFrameRate;
        setter.SwitchThreshold = ShellTuning.SwitchThreshold;
        return setter;
    }

    /// <summary>The gradient pass and the wireframe key on a scene's main camera.</summary>
    public static void DressCamera(GameObject camera)
    {
        var gradient = camera.AddComponent<VerticalGradientCameraEffect>();
        gradient.EffectMaterial = new Material
        {
            Shader = MaterialShader.VerticalGradient,
            Color = ShellTuning.GradientTop,
            SecondColor = ShellTuning.GradientBottom,
        };
        camera.AddComponent<wireframe>();
    }

    /// <summary>The scene's advert component; <paramref name="showBanner"/> asks for the banner strip.</summary>
    public static GameMonetization AddAdverts(Engine engine, bool showBanner)
    {
        var adverts = new GameObject(engine, "GameMonetization").AddComponent<GameMonetization>();
        adverts.ShowBanner = showBanner;
        adverts.RewardAdWatchedEvent = GameAssets.Of(engine).RewardAdWatchedEvent;
        return adverts;
    }
}
