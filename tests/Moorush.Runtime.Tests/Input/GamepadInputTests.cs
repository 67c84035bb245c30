/*
 * Drives InputState with hand-made frames and checks what it derives from them. Down and up
 * answers depend on the frame before, so the order of the Frame calls, including the empty ones
 * that release everything, is part of each test. The tests cover menu keys, rebindable controls,
 * steering, the last device used and the capture of a key.
 */
using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Tests.Input;

/// <summary>The pad through the input model: what its buttons count as, the stick's menu steps, and the last device used.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so bindings and held keys don't
    /// leak from one to the next.
    /// </summary>
    private readonly InputState _input = new();

    /// <summary>
    /// Feeds one whole frame: whatever is left out counts as released or centred, so Frame() lets
    /// go of everything.
    /// </summary>
    private void Frame(Vector2 stick = default, bool pointer = false, params Key[] held) =>
        _input.SetFrame(new InputFrame { KeysHeld = held, Stick = stick, PointerHeld = pointer });

    [Theory]
    [InlineData(Key.PadA, Key.Enter)]
    [InlineData(Key.PadB, Key.Escape)]
    [InlineData(Key.PadUp, Key.Up)]
    [InlineData(Key.PadLeft, Key.Left)]
    public void Pad_buttons_also_count_as_the_menu_keys(Key button, Key key)
    {
        Frame(held: button);
        Assert.True(_input.GetKeyDown(button));
        Assert.True(_input.GetKeyDown(key));

        // The same button in a second frame is held, no longer newly pressed, and that must go for
        // the menu key too.
        Frame(held: button);
        Assert.True(_input.GetKey(key));
        Assert.False(_input.GetKeyDown(key));

        Frame();
        Assert.True(_input.GetKeyUp(key));
    }

    [Fact]
    public void Controls_answer_their_pad_buttons_and_the_key_the_player_chose()
    {
        _input.Bindings.TryBind(ControlAction.Boost, Key.Space);

        Frame(held: Key.PadRightShoulder);
        Assert.True(_input.GetActionDown(ControlAction.Boost));
        // Releases the shoulder button first, so that Space counts as a new press of the control.
        Frame();
        Frame(held: Key.Space);
        Assert.True(_input.GetActionDown(ControlAction.Boost));
        Frame();
        // B is Boost's default key and must stop working once Space has replaced it.
        Frame(held: Key.B);
        Assert.False(_input.GetActionDown(ControlAction.Boost));
        Frame(held: Key.PadStart);
        Assert.True(_input.GetActionDown(ControlAction.Pause));
    }

    [Fact]
    public void Rebound_steering_keys_and_the_d_pad_steer()
    {
        _input.Bindings.TryBind(ControlAction.SteerForward, Key.I);

        Frame(held: Key.I);
        Assert.Equal(Vector2.UnitY, _input.Stick);
        Frame(held: Key.W);
        Assert.Equal(Vector2.Zero, _input.Stick);
        Frame(held: Key.PadRight);
        Assert.Equal(Vector2.UnitX, _input.Stick);
        // A half-pushed stick passes through with its strength, whereas keys give a full unit.
        Frame(stick: new Vector2(0f, -0.5f));
        Assert.Equal(new Vector2(0f, -0.5f), _input.Stick);
    }

    [Fact]
    public void A_pushed_stick_steps_once_until_it_is_let_back()
    {
        Frame(stick: new Vector2(0.1f, -0.9f));
        Assert.True(_input.GetKeyDown(Key.Down));
        Frame(stick: new Vector2(0.1f, -1f));
        Assert.False(_input.GetKeyDown(Key.Down));
        // Swinging straight from down to right counts as a new step, with no return to the centre
        // between them.
        Frame(stick: new Vector2(0.9f, 0f));
        Assert.True(_input.GetKeyDown(Key.Right));
        // Without this release the second push to the right would still be the first one and give
        // no step.
        Frame();
        Frame(stick: new Vector2(0.9f, 0f));
        Assert.True(_input.GetKeyDown(Key.Right));
    }

    [Fact]
    public void The_last_device_follows_whatever_was_pressed_or_moved()
    {
        Assert.Equal(InputDevice.KeyboardAndMouse, _input.LastDevice);
        Frame(held: Key.PadA);
        Assert.Equal(InputDevice.Gamepad, _input.LastDevice);
        // Still holding the pad's button (and with it Enter) says nothing new.
        Frame(held: Key.PadA);
        Assert.Equal(InputDevice.Gamepad, _input.LastDevice);
        // Drops the pad button and presses a key in the same frame; the new press decides.
        Frame(held: Key.B);
        Assert.Equal(InputDevice.KeyboardAndMouse, _input.LastDevice);
        // A push of 0.3 is too weak to change the device, while 0.7 is enough, so slight drift
        // doesn't count as use.
        Frame(stick: new Vector2(0.3f, 0f));
        Assert.Equal(InputDevice.KeyboardAndMouse, _input.LastDevice);
        Frame(stick: new Vector2(0.7f, 0f));
        Assert.Equal(InputDevice.Gamepad, _input.LastDevice);
        Frame(pointer: true);
        Assert.Equal(InputDevice.KeyboardAndMouse, _input.LastDevice);
    }

    [Fact]
    public void A_captured_key_goes_to_the_capture_and_to_nothing_else()
    {
        _input.CaptureNextKey();
        // An empty frame must not use up the capture, which goes on waiting for a key.
        Frame();
        Assert.Null(_input.CapturedKey);
        Assert.True(_input.Capturing);

        Frame(held: Key.PadB);
        Assert.Equal(Key.PadB, _input.CapturedKey);
        // PadB also counts as Escape, so without this rule choosing it would close a menu as well.
        Assert.False(_input.GetKeyDown(Key.Escape));
        Assert.False(_input.Capturing);

        // The captured key can be read for one frame only, so a caller has to look at it every
        // frame.
        Frame();
        Assert.Null(_input.CapturedKey);
    }
}
