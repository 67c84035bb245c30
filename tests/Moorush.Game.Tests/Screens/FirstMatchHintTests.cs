using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.Screens;

/// <summary>The lesson a new player's match opens with: how to steer, then what to eat and whom to run from.</summary>
public sealed class FirstMatchHintTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new();

    public FirstMatchHintTests()
    {
        Engine.InputSource = _input;
        SceneRegistry.RegisterAll(Engine);
        _game.Prefs.SetInt(StoredData.FirstTimer, 0);
    }

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Engine.Step(Frame);
    }

    private FirstMatchHint? Hint() => Engine.FindObjectOfType<FirstMatchHint>(includeInactive: true);

    [Theory]
    [InlineData(false, FirstMatchHint.KeysText)]
    [InlineData(true, FirstMatchHint.PadText)]
    public void The_controls_in_use_show_until_the_cow_first_moves_then_the_advice_alone_a_while(bool pad, string controls)
    {
        _input.GamepadConnected = pad;
        Engine.Scenes.LoadNow(GameScenes.Battle);
        // Through the countdown, standing still: the lesson stays.
        Run(5f);
        var hint = Hint()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.True(hint.ControlsShown);
        Assert.Equal(controls, hint.Controls!.Text);

        _input.Stick = Vector2.UnitY;
        Run(0.5f);
        _input.Stick = Vector2.Zero;
        Assert.False(hint.ControlsShown);
        Assert.True(hint.GameObject.ActiveInHierarchy);

        Run(FirstMatchHint.AdviceSeconds + 0.5f);
        Assert.False(hint.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_player_past_the_first_level_is_not_taught_again()
    {
        StoredData.AddExperience(20);
        Engine.Scenes.LoadNow(GameScenes.Battle);
        Engine.Step(Frame);

        Assert.False(Hint()!.GameObject.ActiveSelf);
    }
}
