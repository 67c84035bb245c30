namespace Moorush.Runtime;

/// <summary>The points in a frame at which systems work, in the order a frame reaches them.</summary>
public enum FramePhase
{
    /// <summary>After Start: the interface takes the pointer and the keys it acts on, and clicks land.</summary>
    Interface,
    /// <summary>Trigger contacts, then particle hits, are delivered.</summary>
    Contacts,
    /// <summary>Just before Update: steps that turn the frame's input into what Update reads (the joystick).</summary>
    PreUpdate,
    /// <summary>After LateUpdate: fades, particles and animation state advance.</summary>
    Advance,
    /// <summary>After destroys and scene loads: the frame's state is final; it is published for drawing and sound.</summary>
    FrameEnd,
}

/// <summary>The phases a system works in, as flags.</summary>
[Flags]
public enum FramePhases
{
    None = 0,
    Interface = 1 << FramePhase.Interface,
    Contacts = 1 << FramePhase.Contacts,
    PreUpdate = 1 << FramePhase.PreUpdate,
    Advance = 1 << FramePhase.Advance,
    FrameEnd = 1 << FramePhase.FrameEnd,
}

/// <summary>
/// A per-engine subsystem, created on first use through <see cref="Engine.System{T}"/>. It declares the
/// phases it works in and its place within them, so a frame's order never depends on which system was
/// asked for first; a system that only keeps state declares none.
/// </summary>
public interface IEngineSystem
{
    void Attach(Engine engine);

    FramePhases Phases => FramePhases.None;

    /// <summary>Its place in each of its phases: lower runs first. Systems that share a place in a phase do not touch each other's work.</summary>
    int PhaseOrder => 0;

    void OnPhase(FramePhase phase) { }
}
