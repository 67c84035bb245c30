namespace Moorush.Runtime;

/// <summary>
/// A state of a layer. <see cref="Length"/> 0 runs for ever; a longer state loops when
/// <see cref="Loop"/> is set, and otherwise ends after its length and moves to <see cref="ExitTo"/>
/// (or holds its last moment when there is none).
/// </summary>
public sealed record AnimatorState(string Name, float Length, bool Loop, string? ExitTo)
{
    public bool IsOneShot => Length > 0f && !Loop;
}

/// <summary>A move from one state (or from any state) to another once its condition holds.</summary>
public sealed record AnimatorTransition(string From, string To, TransitionCondition When)
{
    public bool FromAnyState => From == AnimatorController.AnyState;
}

/// <summary>One independent state machine of a controller; its first state is where it starts.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly AnimatorController _controller;

    internal AnimatorLayer(string name, AnimatorController controller)
    {
        Name = name;
        _controller = controller;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Tested in the order they were added; the first that holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state; a name used twice replaces the earlier state.</summary>
    public AnimatorLayer AddState(string name, float length = 0f, bool loop = true, string? exitTo = null)
    {
        var state = new AnimatorState(name, MathF.Max(0f, length), loop, exitTo);
        var existing = IndexOf(name);
        if (existing >= 0) _states[existing] = state;
        else
        {
            _states.Add(state);
            _controller.Revise();
        }
        return this;
    }

    /// <summary>Adds a transition; pass <see cref="AnimatorController.AnyState"/> as <paramref name="from"/> to leave any state.</summary>
    public AnimatorLayer AddTransition(string from, string to, TransitionCondition when)
    {
        _transitions.Add(new AnimatorTransition(from, to, when));
        return this;
    }

    public int IndexOf(string stateName)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == stateName) return i;
        return -1;
    }
}
