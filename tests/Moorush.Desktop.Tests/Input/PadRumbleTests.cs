/*
 * Checks that playing a vibration still reaches the wrapped recorder when no window or pad is
 * there, and that the strengths and lengths from Of are sensible. Both tests walk the whole enum,
 * so a newly added kind is covered too.
 */
using Moorush.Desktop.Input;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Tests.Input;

public class PadRumbleTests
{
    [Fact]
    public void Every_vibration_is_still_recorded_without_a_window_or_pad()
    {
        var recorded = new RecordingHaptics();
        var rumble = new PadRumble(recorded);

        foreach (var kind in Enum.GetValues<HapticKind>()) rumble.Play(kind);

        Assert.Equal(Enum.GetValues<HapticKind>(), recorded.Played);
    }

    [Fact]
    public void Heavier_impacts_shake_harder_and_longer_and_every_kind_shakes()
    {
        var light = PadRumble.Of(HapticKind.LightImpact);
        var medium = PadRumble.Of(HapticKind.MediumImpact);
        var heavy = PadRumble.Of(HapticKind.HeavyImpact);

        Assert.True(light.Heavy < medium.Heavy && medium.Heavy < heavy.Heavy);
        Assert.True(light.Seconds < medium.Seconds && medium.Seconds < heavy.Seconds);
        foreach (var kind in Enum.GetValues<HapticKind>())
        {
            var (h, l, seconds) = PadRumble.Of(kind);
            // One of the two strengths may be zero, since only their sum has to be positive.
            Assert.True(h + l > 0f && seconds is > 0f and < 0.5f, $"{kind}");
        }
    }
}
