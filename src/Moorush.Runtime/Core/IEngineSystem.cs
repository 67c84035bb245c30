namespace Moorush.Runtime;

/// <summary>The points in a frame at which subsystems (physics, particles, animation, lines) work.</summary>
public enum FramePhase
{
    /// <summary>After Start, before Update: trigger contacts and particle hits are delivered.</summary>
    Contacts,
    /// <summary>After LateUpdate: particles and animation state advance.</summary>
    Advance,
    /// <summary>After destroys and scene loads: the frame's state is final.</summary>
    FrameEnd,
}

/// <summary>A per-engine subsystem, created on first use through <see cref="Engine.System{T}"/>.</summary>
public interface IEngineSystem
{
    void Attach(Engine engine);
    void OnPhase(FramePhase phase);
}
