using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>A computer cow's decision record, read and written by the director each frame and at each decision.</summary>
public sealed class AIPlayer : Component
{
    /// <summary>Where the short obstacle probe points: the way the cow wants to walk.</summary>
    public Vector3 Direction;
    /// <summary>The heading the cow turns its forward axis to; it then walks along its sideways axis. Zero keeps the heading.</summary>
    public Vector3 Rotation;
    /// <summary>What the cow heads for; zero is no target.</summary>
    public Vector3 Target;
    public bool Moving;
    /// <summary>Grows while the cow stands blocked, shrinks while it walks.</summary>
    public float TimeStill;
    public float DefaultTimeToAct = 2f;
    public float CurrentTimeToAct;
    /// <summary>The behaviour chosen at the last decision.</summary>
    public string? State;
    /// <summary>Seconds the current behaviour keeps its hold.</summary>
    public float TargetLock;
    /// <summary>A countdown, despite the name: seconds until the cow may boost again.</summary>
    public float LastBoostTime;
    /// <summary>A countdown: seconds until the cow may shoot milk again.</summary>
    public float LastMilkTime;
}
