namespace Moorush.Runtime;

public enum PoseActivationKind
{
    Always,
    WhileBool,
    WhileState,
    OnStateEntered,
}

/// <summary>When a <see cref="PoseRule"/> is in force, read from the driver's animator.</summary>
public readonly record struct PoseActivation(PoseActivationKind Kind, string Name = "", int Layer = -1, bool Value = true, float Duration = 0f)
{
    public static PoseActivation Always => new(PoseActivationKind.Always);

    /// <summary>While the animator's bool has this value.</summary>
    public static PoseActivation WhileBool(string name, bool value = true) => new(PoseActivationKind.WhileBool, name, Value: value);

    /// <summary>While a layer (any layer for -1) is in the named state.</summary>
    public static PoseActivation WhileState(int layer, string state) => new(PoseActivationKind.WhileState, state, layer);

    public static PoseActivation WhileState(string state) => WhileState(-1, state);

    /// <summary>For <paramref name="seconds"/> after a layer (any for -1) enters the named state, such as one a trigger leads to.</summary>
    public static PoseActivation OnStateEntered(string state, float seconds, int layer = -1) =>
        new(PoseActivationKind.OnStateEntered, state, layer, Duration: seconds);
}
