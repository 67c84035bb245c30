/*
 * Checks how scripted input turns into per-frame touch, pointer and key state. Each test gives a
 * ScriptedInput to the engine as its input source, scripts some actions and steps; the engine's
 * Input is read after a step, when it describes the frame just run. Down and up are edges lasting
 * one frame, while held state lasts until release.
 */
using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Tests.Core;

public class CoreInputTests
{
    [Fact]
    public void Press_drag_and_release_give_touch_phases_and_pointer_edges()
    {
        var script = new ScriptedInput();
        using var engine = new Engine(new EngineOptions { Seed = 1, InputSource = script });
        var seen = new List<(TouchPhase? Phase, bool Down, bool Held, bool Up)>();
        void Frame()
        {
            engine.Step(1f / 60f);
            var input = engine.Input;
            // A null phase records that no touch exists, which also avoids asking for touch 0 when
            // there is none.
            seen.Add((input.TouchCount > 0 ? input.GetTouch(0).Phase : null,
                input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0)));
        }

        script.Press(new Vector2(100, 100)); Frame();
        Frame();
        script.MoveTo(new Vector2(140, 90)); Frame();
        script.Release(); Frame();
        Frame();

        Assert.Equal(
        [
            (TouchPhase.Began, true, true, false),
            (TouchPhase.Stationary, false, true, false),
            (TouchPhase.Moved, false, true, false),
            (TouchPhase.Ended, false, false, true),
            (null, false, false, false),
        ], seen);
        // The last position outlives the touch, which ended a frame earlier and is gone by now.
        Assert.Equal(new Vector2(140, 90), engine.Input.PointerPosition);
    }

    [Fact]
    public void A_tapped_key_is_down_for_exactly_one_frame_and_a_held_key_until_released()
    {
        var script = new ScriptedInput();
        using var engine = new Engine(new EngineOptions { Seed = 1, InputSource = script });

        script.TapKey(Key.Space);
        script.HoldKey(Key.W);
        engine.Step(1f / 60f);
        Assert.True(engine.Input.GetKeyDown(Key.Space));
        Assert.True(engine.Input.GetKeyDown(Key.W));

        // No new script action: W stays held, but its down edge must be gone.
        engine.Step(1f / 60f);
        Assert.False(engine.Input.GetKeyDown(Key.Space));
        Assert.False(engine.Input.GetKeyDown(Key.W));
        Assert.True(engine.Input.GetKey(Key.W));

        script.ReleaseKey(Key.W);
        engine.Step(1f / 60f);
        Assert.True(engine.Input.GetKeyUp(Key.W));
        Assert.False(engine.Input.GetKey(Key.W));
        engine.Step(1f / 60f);
        Assert.False(engine.Input.GetKeyUp(Key.W));
    }
}
