/*
 * Drives a FrameClock with a time the tests move by hand, so each delta is known exactly and
 * nothing waits. Started fixes the starting point, a test then adds seconds to _now, and NextDelta
 * or CatchUp has to account for them. CatchUp spends the owed time as engine frames and leaves the
 * rest for the next NextDelta.
 */
using Moorush.Desktop.Hosting.Window;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Hosting;

/// <summary>The time a window took to open is stepped through, in the engine's longest steps, only while it is owed.</summary>
public sealed class FrameClockTests : IDisposable
{
    private readonly Engine _engine = new();
    private double _now = 100.0;

    public void Dispose() => _engine.Dispose();

    private FrameClock Started()
    {
        var clock = new FrameClock(() => _now);
        clock.Start();
        return clock;
    }

    [Fact]
    public void Each_delta_is_the_time_since_the_last_one()
    {
        var clock = Started();

        _now += 0.25;
        var first = clock.NextDelta();
        _now += 0.016;

        Assert.Equal(0.25f, first, 5);
        Assert.Equal(0.016f, clock.NextDelta(), 5);
    }

    [Theory]
    [InlineData(0.05, 0, 0.05)]
    [InlineData(0.35, 3, 0.05)]
    [InlineData(0.25, 2, 0.05)]
    public void Catching_up_steps_through_what_is_owed_beyond_one_step(double owed, int steps, double left)
    {
        // The engine's longest step works out at 0.1 s, so 0.35 owed gives three steps and leaves
        // 0.05, while 0.05 is under one step and runs none.
        var clock = Started();
        _now += owed;

        clock.CatchUp(_engine, () => true);

        Assert.Equal(steps, _engine.FrameCount);
        Assert.Equal(steps * _engine.Time.MaxDeltaTime, _engine.Time.UnscaledTime, 5);
        Assert.Equal((float)left, clock.NextDelta(), 4);
    }

    [Fact]
    public void Catching_up_stops_once_nothing_is_owed_any_more()
    {
        var clock = Started();
        _now += 1.0;

        // The condition turns false after the second frame, so two steps of 0.1 are taken from 1.0
        // and the remaining 0.8 comes out whole in the next delta.
        clock.CatchUp(_engine, () => _engine.FrameCount < 2);

        Assert.Equal(2, _engine.FrameCount);
        Assert.Equal(0.8f, clock.NextDelta(), 4);
    }
}
