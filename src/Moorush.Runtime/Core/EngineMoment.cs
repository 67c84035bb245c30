namespace Moorush.Runtime;

/// <summary>
/// The clocks and counters of an engine at one instant. Game time, the frame count and the
/// creation order of components are read by timers and staggered updates, so a replay resumes them.
/// </summary>
public readonly record struct EngineMoment(float Time, float UnscaledTime, float SmoothDeltaTime, float TimeScale, int FrameCount, int NextOrder);
