/*
 * Steers the cow with scripted presses, drags and stick input and checks where it ends up. Meadow
 * adds the main camera and the joystick to the cow fixture, and Drag presses, moves and holds.
 * Nothing moves until StartGameEvent is raised, so nearly all tests raise it first. The camera
 * looks along +x, which makes a drag to the right a walk along -z and a drag up a walk along +x.
 */
using System.Numerics;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

/// <summary>Steering through the real joystick and overlay camera, with the pointer driven like a mouse.</summary>
public sealed class SteeringTests
{
    private static readonly Vector2 Press = new(300f, 250f);

    /// <summary>
    /// Extras run last, when camera and joystick are already there.
    /// </summary>
    private static CowFixture Meadow(Action<Engine>? extras = null) =>
        new(extras: engine =>
        {
            var main = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
            main.Transform.Position = new Vector3(-4f, 6f, 0f);
            // Looks down at the origin, where the cow stands, from behind on the x axis. Turning
            // this camera would turn the walking directions that the tests expect.
            main.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
            main.AddComponent<Camera>();
            JoystickBuilder.Build(engine);
            extras?.Invoke(engine);
        });

    private static void Drag(CowFixture f, Vector2 direction, float seconds)
    {
        f.Input.Press(Press);
        // The press needs a frame of its own: it sets the point from which the following move is
        // measured. The finger is still down when Drag returns, so a second drag needs a Release
        // and a step before it.
        f.Step();
        f.Input.MoveTo(Press + direction * 60f);
        f.StepSeconds(seconds);
    }

    [Fact]
    public void Nothing_moves_before_the_start_signal()
    {
        using var f = Meadow();
        Drag(f, Vector2.UnitX, 1f);
        Assert.Equal(Vector3.Zero, f.Player.Transform.Position);
    }

    [Fact]
    public void Dragging_right_moves_along_minus_z_and_faces_plus_x_at_full_speed()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        Drag(f, Vector2.UnitX, 1f);
        var p = f.Player.Transform.Position;
        Assert.Equal(0f, p.X, 3);
        // One second at the starting speed of 1.5 should cover about 1.5 units. The range, -1.53
        // to -1.425, leaves room for a few frames more or less.
        Assert.InRange(p.Z, -1.5f * 1.02f, -1.5f * 0.95f);
        var forward = f.Player.Transform.Forward;
        // The transform's forward is a quarter turn off the walking direction, so a walk along -z
        // goes with a forward of +x.
        Assert.Equal(1f, forward.X, 3);
    }

    [Fact]
    public void The_press_frame_does_not_move_the_cow()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        f.Input.Press(Press);
        f.Step();
        Assert.Equal(Vector3.Zero, f.Player.Transform.Position);
    }

    [Theory]
    [InlineData(0.70f, true)]
    [InlineData(0.71f, false)]
    public void Touches_in_the_right_hand_strip_do_not_steer(float viewportX, bool steers)
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        // Turns the share of the screen width into pixels. The later moves go straight up, so the
        // touch stays on its side of the limit between 0.70 and 0.71.
        var at = new Vector2(viewportX * f.Engine.ScreenWidth, 300f);
        f.Input.Press(at);
        f.Step();
        f.Input.MoveTo(at + new Vector2(0f, 10f));
        f.Step();
        f.Input.MoveTo(at + new Vector2(0f, 20f));
        f.Step(10);
        var animator = f.Player.Find(PlayerHandler.ModelPath)!.GetComponent<Animator>()!;
        Assert.Equal(steers, animator.GetBool("Walk"));
        Assert.Equal(steers, f.Player.Transform.Position != Vector3.Zero);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_knocked_down_cow_neither_moves_nor_changes_its_walk(bool walking)
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        if (walking) Drag(f, Vector2.UnitX, 0.2f);
        var animator = f.Player.Find(PlayerHandler.ModelPath)!.GetComponent<Animator>()!;
        Assert.Equal(walking, animator.GetBool("Walk"));

        f.Data.IsDown = true;
        var at = f.Player.Transform.Position;
        // Each case tries to change the walk while the cow is down: a walking cow loses the
        // finger, a standing one gets a drag. The Walk flag must keep the value it had before.
        if (walking) f.Input.Release();
        else Drag(f, Vector2.UnitX, 0f);
        f.StepSeconds(0.3f);

        Assert.Equal(walking, animator.GetBool("Walk"));
        Assert.Equal(at, f.Player.Transform.Position);
    }

    [Fact]
    public void Boost_doubles_the_speed_and_the_run_speed()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        f.Data.Speed = 1.6f;
        f.Data.GrowthLevel = 2;
        f.Data.BoostActivated = true;
        Drag(f, Vector2.UnitY, 0.5f);
        // Measuring starts half a second into the drag, when the cow is already at full pace. One
        // second then covers 2 × 1.6 = 3.2 units.
        var start = f.Player.Transform.Position;
        f.StepSeconds(1f);
        Assert.Equal(3.2f, Vector3.Distance(start, f.Player.Transform.Position), 1);
        var animator = f.Player.Find(PlayerHandler.ModelPath)!.GetComponent<Animator>()!;
        Assert.Equal(1.92f, animator.GetFloat("RunSpeed"), 3);
    }

    [Fact]
    public void A_blocking_item_stops_the_cow_and_steering_away_frees_it()
    {
        using var f = Meadow(engine => { });
        // Level 2 is too big for this cow, so the wall stays and blocks. Its near side is at 0.6 -
        // 0.3 = 0.3, which is why the cow must not get past 0.35.
        var wall = f.Item(2f, new Vector3(0.6f, 0f, 0f), blocks: true, radius: 0.3f);
        wall.Transform.Position = new Vector3(0.6f, 0f, 0f);
        f.Assets.StartGameEvent.Invoke();
        // Dragging up moves along +x, into the wall.
        Drag(f, Vector2.UnitY, 1f);
        var stopped = f.Player.Transform.Position;
        Assert.True(stopped.X < 0.35f, $"cow walked into the wall: {stopped}");
        // Lifting the finger and stepping once makes the next drag a new press with its own
        // starting point.
        f.Input.Release();
        f.Step();
        Drag(f, -Vector2.UnitY, 0.5f);
        Assert.True(f.Player.Transform.Position.X < stopped.X - 0.3f);
        Assert.True(wall.Exists);
    }

    [Fact]
    public void A_cow_that_ends_up_inside_a_blocker_can_walk_out_of_it()
    {
        using var f = Meadow();
        // The wall covers x from -0.4 to 0.8, so the cow at the origin starts inside it. Blocking
        // must not hold it there: half a second of walking has to carry it beyond -0.3.
        var wall = f.Item(2f, new Vector3(0.2f, 0f, 0f), blocks: true, radius: 0.6f);
        f.Assets.StartGameEvent.Invoke();
        Drag(f, -Vector2.UnitY, 0.5f);
        Assert.True(f.Player.Transform.Position.X < -0.3f, $"cow stuck inside the wall: {f.Player.Transform.Position}");
        Assert.True(wall.Exists);
    }

    [Fact]
    public void Keys_steer_through_the_same_joystick_direction()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        // Stick input stands in for the pointer here, and the same direction, right, gives the
        // same walk along -z.
        f.Input.Stick = Vector2.UnitX;
        f.StepSeconds(1f);
        Assert.True(f.Player.Transform.Position.Z < -1f);
        f.Input.Stick = Vector2.Zero;
        // One step lets the released stick take effect; from then on the cow may not drift at all.
        f.Step();
        var stopped = f.Player.Transform.Position;
        f.StepSeconds(0.5f);
        Assert.Equal(stopped, f.Player.Transform.Position);
    }

    [Fact]
    public void Resizing_the_window_mid_drag_keeps_the_stick_direction()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        Drag(f, Vector2.UnitX, 0.2f);
        var stick = f.Engine.FindObjectOfType<TouchControl>()!;
        // The direction comes from the press point and the finger. The finger's coordinates shift
        // with the window, so the press point has to shift too, or the stick would swing round.
        var before = stick.Direction;

        // The window shrinks under a finger that stays put on the desktop: its bottom-up y drops by the lost height.
        var lost = 180;
        f.Engine.ScreenWidth -= 320;
        f.Engine.ScreenHeight -= lost;
        f.Input.MoveTo(f.Input.PointerPosition - new Vector2(0f, lost));
        f.Step();

        Assert.Equal(before.X, stick.Direction.X, 3);
        Assert.Equal(before.Y, stick.Direction.Y, 3);
        Assert.True(stick.IsPressed);
    }

    [Fact]
    public void Two_fingers_stop_the_cow()
    {
        using var f = Meadow();
        f.Assets.StartGameEvent.Invoke();
        Drag(f, Vector2.UnitX, 0.2f);
        var before = f.Player.Transform.Position;
        // The cow is already walking when two touches arrive for the next frame. That one frame
        // must not move it, although the first finger is still on the screen.
        f.Input.SetTouchesForNextFrame(new[]
        {
            new Moorush.Runtime.Input.Touch(0, Press, Moorush.Runtime.Input.TouchPhase.Moved),
            new Moorush.Runtime.Input.Touch(1, Press + new Vector2(50, 0), Moorush.Runtime.Input.TouchPhase.Moved),
        });
        f.Step();
        Assert.Equal(before, f.Player.Transform.Position);
    }
}
