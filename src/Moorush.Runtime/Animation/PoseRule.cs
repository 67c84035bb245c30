using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// One procedural motion of one object under a <see cref="PoseDriver"/>: what moves, how, and when.
/// Angles are degrees, frequencies cycles per second, <see cref="Phase"/> a fraction of a cycle.
/// </summary>
public sealed record PoseRule
{
    /// <summary>Path below the driver's object ("/"-separated); empty for the driver's own object.</summary>
    public string ChildPath { get; init; } = "";
    public PoseMotion Motion { get; init; }
    public Vector3 Axis { get; init; } = Vector3.UnitX;
    public float Amplitude { get; init; } = 1f;
    public float Frequency { get; init; } = 1f;
    public float Phase { get; init; }
    public PoseActivation When { get; init; } = PoseActivation.Always;
    /// <summary>A float parameter that multiplies <see cref="Frequency"/>, such as a run speed; ignored when the animator lacks it.</summary>
    public string? FrequencyParameter { get; init; }
    /// <summary>Seconds to ease in once active and out once not; 0 snaps.</summary>
    public float BlendIn { get; init; } = 0.15f;
    public float BlendOut { get; init; } = 0.15f;
    /// <summary>Seconds a <see cref="PoseMotion.Pop"/> takes.</summary>
    public float Duration { get; init; } = 0.3f;
    /// <summary>Plays a <see cref="PoseMotion.Pop"/> backwards, shrinking to nothing.</summary>
    public bool Reverse { get; init; }

    /// <summary>A leg swinging to and fro while "Walk" is true; opposite legs use phases 0 and 0.5.</summary>
    public static PoseRule LegSwing(string path, float phase, string? speedParameter = null) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Swing,
        Axis = Vector3.UnitX,
        Amplitude = 30f,
        Frequency = 2f,
        Phase = phase,
        When = PoseActivation.WhileBool("Walk"),
        FrequencyParameter = speedParameter,
    };

    /// <summary>One nod down and back up while in the "Pickup" state.</summary>
    public static PoseRule HeadNod(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Swing,
        Axis = Vector3.UnitX,
        Amplitude = 25f,
        Frequency = 1.25f,
        When = PoseActivation.WhileState("Pickup"),
        BlendIn = 0.05f,
        BlendOut = 0.1f,
    };

    /// <summary>A quick squash-and-stretch pulse while in the "Grow" state.</summary>
    public static PoseRule GrowSquash(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Squash,
        Amplitude = 0.2f,
        Frequency = 3f,
        When = PoseActivation.WhileState("Grow"),
        BlendIn = 0.05f,
        BlendOut = 0.1f,
    };

    /// <summary>Tips onto its side while in the "FallDown" state and rights itself after.</summary>
    public static PoseRule FallOver(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Tilt,
        Axis = Vector3.UnitZ,
        Amplitude = 90f,
        When = PoseActivation.WhileState("FallDown"),
        BlendIn = 0.25f,
        BlendOut = 0.4f,
    };

    /// <summary>Jumps for joy while in the "Victory" state.</summary>
    public static PoseRule Victory(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Bob,
        Axis = Vector3.UnitY,
        Amplitude = 0.6f,
        Frequency = 1.5f,
        When = PoseActivation.WhileState("Victory"),
    };

    /// <summary>Slowly lies down on its side while in the "Defeat" state.</summary>
    public static PoseRule Defeat(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Tilt,
        Axis = Vector3.UnitZ,
        Amplitude = 90f,
        When = PoseActivation.WhileState("Defeat"),
        BlendIn = 0.8f,
        BlendOut = 0.4f,
    };

    /// <summary>Jitters sideways and up for about 0.3 s each time the "Shake" state is entered.</summary>
    public static PoseRule CameraShake(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Shake,
        Axis = new Vector3(1f, 1f, 0f),
        Amplitude = 0.2f,
        Frequency = 25f,
        When = PoseActivation.OnStateEntered("Shake", 0.3f),
        BlendIn = 0f,
        BlendOut = 0.1f,
    };

    /// <summary>Pops in while in the "Show" state and shrinks away while in the "Hide" state.</summary>
    public static PoseRule[] ShowHide(string path) =>
    [
        new() { ChildPath = path, Motion = PoseMotion.Pop, When = PoseActivation.WhileState("Show"), BlendIn = 0f, BlendOut = 0f },
        new() { ChildPath = path, Motion = PoseMotion.Pop, Reverse = true, When = PoseActivation.WhileState("Hide"), BlendIn = 0f, BlendOut = 0f },
    ];

    /// <summary>Wags from side to side all the time.</summary>
    public static PoseRule TailWag(string path) => new()
    {
        ChildPath = path,
        Motion = PoseMotion.Swing,
        Axis = Vector3.UnitY,
        Amplitude = 25f,
        Frequency = 3f,
    };
}
