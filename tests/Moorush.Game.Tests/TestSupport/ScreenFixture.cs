using Moorush.Game.Composition;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// A returning player's game with every scene registered and a scripted mouse and keyboard, for the
/// screens a test opens by name and drives by clicks and keys.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public ScreenFixture()
    {
        Engine.InputSource = Input;
        SceneRegistry.RegisterAll(Engine);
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
