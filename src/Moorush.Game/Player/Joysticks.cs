using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// Steps every enabled on-screen joystick just before the frame's Update, after the interface has
/// claimed its presses, so the steering reads this frame's direction whatever was built first.
/// </summary>
public sealed class Joysticks : IEngineSystem
{
    private readonly List<TouchControl> _sticks = new();

    public FramePhases Phases => FramePhases.PreUpdate;

    public void Attach(Engine engine) { }

    public void OnPhase(FramePhase phase)
    {
        for (var i = 0; i < _sticks.Count; i++) _sticks[i].Follow();
    }

    internal void Add(TouchControl stick)
    {
        if (!_sticks.Contains(stick)) _sticks.Add(stick);
    }

    internal void Remove(TouchControl stick) => _sticks.Remove(stick);
}
