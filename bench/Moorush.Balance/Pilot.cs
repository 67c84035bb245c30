using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Balance;

/// <summary>Who steers the human cow: the autoplay bot, or a newcomer who stands still, walks straight or circles.</summary>
internal enum Pilot { Bot, Idle, Straight, Circle }

/// <summary>A finger on the joystick for the naive pilots; the bot brings its own input.</summary>
internal sealed class NaiveFinger : IInputSource
{
    private static readonly Vector2 Anchor = new(320f, 260f);
    /// <summary>Radians the circling finger turns each frame: a circle of radius about 5 units at the start speed.</summary>
    private const float CircleTurnPerFrame = 0.005f;
    private readonly ScriptedInput _input = new();
    private readonly Pilot _pilot;
    private readonly float _heading;
    private int _frame;

    public NaiveFinger(Pilot pilot, float heading)
    {
        _pilot = pilot;
        _heading = heading;
    }

    public void Poll(InputState state, Engine engine)
    {
        var started = engine.Find(ObjectNames.Player)?.GetComponent<InputHandler>()?.GameStarted ?? false;
        if (_pilot == Pilot.Idle || !started) _input.Release();
        else if (!_input.PointerHeld) _input.Press(Anchor);
        else
        {
            var angle = _heading + (_pilot == Pilot.Circle ? _frame++ * CircleTurnPerFrame : 0f);
            _input.MoveTo(Anchor + 90f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        _input.Poll(state, engine);
    }
}
