/*
 * Plays 1001 vibrations through LoggingHaptics and checks that it counts them all, logs at debug
 * level and keeps a bounded list of the latest.
 */
using Moorush.Desktop.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Tests.Services;

public class LoggingHapticsTests
{
    [Fact]
    public void Each_vibration_is_a_debug_line_and_only_the_latest_are_kept()
    {
        var log = new Log();
        var haptics = new LoggingHaptics(log);

        for (var i = 0; i < 1000; i++) haptics.Play(HapticKind.LightImpact);
        haptics.Play(HapticKind.Failure);

        Assert.Equal(1001, haptics.PlayedCount);
        Assert.Equal(LoggingHaptics.Kept, haptics.Recent.Count);
        // The one failure was played last, so finding it at the end shows that the oldest entries
        // are dropped.
        Assert.Equal(HapticKind.Failure, haptics.Recent.Last());
        Assert.All(log.Entries, e => Assert.Equal(LogLevel.Debug, e.Level));
        Assert.Equal("Haptic: Failure", log.Entries.Last().Message);
    }
}
