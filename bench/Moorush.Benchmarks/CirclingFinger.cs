using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Benchmarks;

/// <summary>
/// The human cow walking a wide circle: a finger held on the left half of the screen, circling the
/// joystick's centre one step a frame.
/// </summary>
internal sealed class CirclingFinger
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Centre = new(300, 250);
    private int _frame;

    public ScriptedInput Input { get; } = new();

    /// <summary>Runs the count-down with the finger up, then puts it down and walks a second.</summary>
    public void StartWalking(Engine engine)
    {
        Input.Release();
        for (var i = 0; i < 300; i++) engine.Step(Frame);
        _frame = 0;
        Input.Press(Centre);
        for (var i = 0; i < 60; i++) Step(engine);
    }

    public void Step(Engine engine)
    {
        var angle = _frame++ * 0.01f;
        Input.MoveTo(Centre + 80f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        engine.Step(Frame);
    }
}
