/*
 * Checks that the renderer name stored in the preferences is the one expected next time, and that
 * probing is left for when none is stored. The steps share one preference store and build on each
 * other, so their order matters.
 */
using Moorush.Desktop.Rendering;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Rendering;

public class KnownRendererTests
{
    [Fact]
    public void The_last_window_s_renderer_is_expected_next_time_and_a_change_replaces_it()
    {
        var preferences = PreferenceStore.InMemory(new Log());
        Assert.Equal("probed", KnownRenderer.Expected(preferences, () => "probed"));
        // A probe that throws turns any needless probing into a test failure.
        Func<string> noProbe = () => throw new InvalidOperationException("a known renderer needs no probe");
        preferences.SetString(KnownRenderer.Key, "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", KnownRenderer.Expected(preferences, noProbe));

        // A window that could not name its renderer leaves the known one alone.
        KnownRenderer.Remember(preferences, "");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", KnownRenderer.Expected(preferences, noProbe));

        KnownRenderer.Remember(preferences, "Radeon RX 7600");
        Assert.Equal("Radeon RX 7600", KnownRenderer.Expected(preferences, noProbe));
    }
}
