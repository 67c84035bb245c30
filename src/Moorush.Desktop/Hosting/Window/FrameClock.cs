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
    private readonly Stopwatch _watch = new();
    private double _handedOut;

    public bool IsRunning => _watch.IsRunning;

    public void Start() => _watch.Start();

    /// <summary>Seconds since the time last handed out.</summary>
    public float NextDelta()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var seconds = now - _handedOut;
        _handedOut = now;
        return (float)seconds;
    }

    /// <summary>Steps the engine, undrawn, through what is owed beyond one step, for as long as <paramref name="owed"/> holds.</summary>
    public void CatchUp(Engine engine, Func<bool> owed)
    {
        var most = engine.Time.MaxDeltaTime;
        while (owed() && _watch.Elapsed.TotalSeconds - _handedOut > most)
        {
            engine.Step(most);
            _handedOut += most;
        }
    }
}
