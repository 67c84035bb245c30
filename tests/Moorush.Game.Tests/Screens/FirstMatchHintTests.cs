/*
 * Starts Battles in a test engine and follows the hint through its two stages: the controls line
 * stays until the cow moves, then the advice remains for a set time before the whole hint goes. A
 * device, key binding or experience total that a test needs is set before the scene loads. The
 * test then lets time run and reads the hint's texts and active state.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.Screens;

/// <summary>The lesson a new player's match opens with: how to steer, then what to eat and whom to run from.</summary>
public sealed class FirstMatchHintTests : IDisposable
{
    private readonly ScreenFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private Engine Engine => _scenes.Engine;

    private void Run(float seconds) => _scenes.Run(seconds);

    /// <summary>
    /// Inactive objects are included because the tests also examine the hint once it is hidden, or
    /// when it was not shown at all.
    /// </summary>
    private FirstMatchHint? Hint() => Engine.FindObjectOfType<FirstMatchHint>(includeInactive: true);

    private const string DefaultKeysText = "Steer with W A S D, the arrow keys or the mouse";

    [Theory]
    [InlineData(false, DefaultKeysText)]
    [InlineData(true, FirstMatchHint.PadText)]
    public void The_controls_in_use_show_until_the_cow_first_moves_then_the_advice_alone_a_while(bool pad, string controls)
    {
        if (pad) Engine.Input.AssumeDevice(InputDevice.Gamepad);
        Engine.Scenes.LoadNow(GameScenes.Battle);
        // Through the countdown, standing still: the lesson stays.
        Run(5f);
        var hint = Hint()!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.True(hint.ControlsShown);
        Assert.Equal(controls, hint.Controls!.Text);

        // The stick moves the cow in both rows. Half a second is enough to end the first stage but
        // not the advice.
        _scenes.Input.Stick = Vector2.UnitY;
        Run(0.5f);
        _scenes.Input.Stick = Vector2.Zero;
        Assert.False(hint.ControlsShown);
        Assert.True(hint.GameObject.ActiveInHierarchy);

        Run(FirstMatchHint.AdviceSeconds + 0.5f);
        Assert.False(hint.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_steering_line_follows_the_device_used_last_as_the_prompts_do_and_names_the_chosen_keys()
    {
        Assert.Null(Engine.Input.Bindings.TryBind(ControlAction.SteerForward, Key.I));
        const string keys = "Steer with I A S D, the arrow keys or the mouse";
        Engine.Scenes.LoadNow(GameScenes.Battle);
        Run(4f);
        var hint = Hint()!;
        Assert.Equal(keys, hint.Controls!.Text);

        // A pad button, not the stick: the cow must stay put for the line to stay.
        _scenes.Input.TapKey(Key.PadA);
        Run(0.2f);
        Assert.Equal(FirstMatchHint.PadText, hint.Controls.Text);

        // A keyboard key that does not steer brings the keys' text back without moving the cow,
        // which would end the line.
        _scenes.Input.TapKey(Key.F3);
        Run(0.2f);
        Assert.Equal(keys, hint.Controls.Text);
        Assert.True(hint.ControlsShown);
    }

    [Fact]
    public void A_player_past_the_first_level_is_not_taught_again()
    {
        // The first level takes 20 experience, so this is the smallest total past it.
        StoredData.AddExperience(20);
        Engine.Scenes.LoadNow(GameScenes.Battle);
        Engine.Step(ScreenFixture.Frame);

        Assert.False(Hint()!.GameObject.ActiveSelf);
    }
}
