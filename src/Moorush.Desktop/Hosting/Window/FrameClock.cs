using System.Diagnostics;
using Moorush.Runtime;

namespace Moorush.Desktop.Hosting.Window;

/// <summary>
/// Real time for the window's frames. It may start before the window is open, so the start-up
/// scene's half second runs while the window opens; <see cref="CatchUp"/> then steps the engine
/// through that time in steps no longer than the engine takes at once.
/// </summary>
internal sealed class FrameClock
{
    private readonly Func<double> _seconds;
    private double _startedAt = double.NaN;
    private double _handedOut;

    /// <param name="seconds">A steady clock in seconds; the system's when null.</param>
    public FrameClock(Func<double>? seconds = null) => _seconds = seconds ?? SystemSeconds;

    public bool IsRunning => !double.IsNaN(_startedAt);

    public void Start() => _startedAt = _seconds();

    /// <summary>Seconds since the time last handed out.</summary>
    public float NextDelta()
    {
        var now = Elapsed;
        var seconds = now - _handedOut;
        _handedOut = now;
        return (float)seconds;
    }

    /// <summary>Steps the engine, undrawn, through what is owed beyond one step, for as long as <paramref name="owed"/> holds.</summary>
    public void CatchUp(Engine engine, Func<bool> owed)
    {
        var most = engine.Time.MaxDeltaTime;
        while (owed() && Elapsed - _handedOut > most)
        {
            engine.Step(most);
            _handedOut += most;
        }
    }

    private double Elapsed => _seconds() - _startedAt;

    private static double SystemSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
