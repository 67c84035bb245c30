namespace Moorush.Runtime;

/// <summary>Game time: the frame's clamped delta, the time since start and a smoothed delta.</summary>
public sealed class GameTime
{
    private readonly float _maxDelta;

    internal GameTime(float maxDelta) => _maxDelta = maxDelta;

    /// <summary>The longest step of real time one frame takes in; a longer wait counts as this much.</summary>
    public float MaxDeltaTime => _maxDelta;
    /// <summary>Seconds of game time in this frame (scaled and clamped).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of real time in this frame, clamped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time since the engine started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    /// <summary>An exponentially smoothed <see cref="UnscaledDeltaTime"/>, for frame-rate watching.</summary>
    public float SmoothDeltaTime { get; private set; } = 1f / 60f;
    /// <summary>Multiplies game time; 0 pauses it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Sets the clocks where a recorded run had them, so the steps that follow add up the same.</summary>
    internal void ResumeAt(in EngineMoment moment)
    {
        Time = moment.Time;
        UnscaledTime = moment.UnscaledTime;
        SmoothDeltaTime = moment.SmoothDeltaTime;
        TimeScale = moment.TimeScale;
    }

    internal void Advance(float realDelta)
    {
        var clamped = float.IsFinite(realDelta) ? Math.Clamp(realDelta, 0f, _maxDelta) : 0f;
        UnscaledDeltaTime = clamped;
        UnscaledTime += clamped;
        DeltaTime = clamped * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
        SmoothDeltaTime += (clamped - SmoothDeltaTime) * 0.1f;
    }
}

/// <summary>Time of the current engine, for game code.</summary>
public static class Time
{
    public static float DeltaTime => Engine.Current.Time.DeltaTime;
    public static float UnscaledDeltaTime => Engine.Current.Time.UnscaledDeltaTime;
    public static float Now => Engine.Current.Time.Time;
    public static float SmoothDeltaTime => Engine.Current.Time.SmoothDeltaTime;
    public static int FrameCount => Engine.Current.FrameCount;

    public static float TimeScale
    {
        get => Engine.Current.Time.TimeScale;
        set => Engine.Current.Time.TimeScale = value;
    }
}
