using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>Presses and releases the pointer on a widget, as a player's click would.</summary>
public static class Pointer
{
    private const float Frame = 1f / 60f;

    public static void Click(Engine engine, ScriptedInput input, GameObject widget)
    {
        var centre = widget.GetComponent<UIRect>()!.ScreenRect.Center;
        input.Press(centre);
        engine.Step(Frame);
        input.Release();
        engine.Step(Frame);
    }

    /// <summary>Taps a key for one frame.</summary>
    public static void Tap(Engine engine, ScriptedInput input, Key key)
    {
        input.TapKey(key);
        engine.Step(Frame);
    }
}
