namespace Moorush.Runtime;

/// <summary>The procedural motions a <see cref="PoseRule"/> can put on an object, relative to its rest pose.</summary>
public enum PoseMotion
{
    /// <summary>Rotates about the local axis by Amplitude degrees × sin(phase).</summary>
    Swing,
    /// <summary>Bounces Amplitude metres along the local axis (never below rest).</summary>
    Bob,
    /// <summary>Stretches y by Amplitude × sin(phase) while xz give half as much the other way.</summary>
    Squash,
    /// <summary>Turns about the local axis Frequency times a second.</summary>
    Spin,
    /// <summary>Leans to a fixed Amplitude degrees about the local axis.</summary>
    Tilt,
    /// <summary>Jitters up to Amplitude metres, each axis weighted by Axis.</summary>
    Shake,
    /// <summary>Scales from 0 to 1 with an overshoot over Duration seconds (1 to 0 when reversed).</summary>
    Pop,
}
