using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>The game's scenes on a returning player's profile, stepped at 60 frames a second and driven through scripted input.</summary>
public sealed class SceneFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public SceneFixture()
    {
        Engine.InputSource = Input;
        GameScenes.RegisterAll(Engine);
        // A first launch would go from the menu straight into a match.
        Game.Prefs.SetInt(StoredData.FirstTimer, 0);
    }

    public TestGame Game { get; } = new();
    public ScriptedInput Input { get; } = new();
    public Engine Engine => Game.Engine;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Engine.Step(Frame);
    }

    /// <summary>A key tapped for one frame, and the frame after it for the scene change it may ask for.</summary>
    public void Tap(Key key)
    {
        Input.TapKey(key);
        Engine.Step(Frame);
        Engine.Step(Frame);
    }

    public void Dispose() => Game.Dispose();
}
