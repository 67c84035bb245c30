/*
 * Measures the samples of the game's sounds: length, loudness, clean ends, the falling pitch of
 * the moos and the seam of the looping wind. Clips are taken from Sounds either directly or by
 * name through Named. PitchBetween estimates the pitch of a stretch, and the moo test compares its
 * answers for the start and the end of a clip.
 */
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Content;

public sealed class SoundsTests
{
    /// <summary>
    /// Single throws if a name is missing or listed twice, which fails the calling test.
    /// </summary>
    private static AudioClip Named(string name) => Sounds.All.Single(c => c.Name == name);

    /// <summary>Strongest pitch between 60 and 200 Hz over a stretch, by autocorrelation.</summary>
    private static float PitchBetween(AudioClip clip, float fromSeconds, float toSeconds)
    {
        var s = clip.Samples;
        var first = (int)(fromSeconds * clip.SampleRate);
        var last = (int)(toSeconds * clip.SampleRate);
        var bestLag = 0;
        var best = double.MinValue;
        // A lag is one period in samples, so the highest pitch gives the shortest lag. At 44100
        // samples a second the lags run from 220 to 735, and a best lag of 441 means 100 Hz. The
        // stretch must be longer than the longest lag, a sixtieth of a second.
        for (var lag = clip.SampleRate / 200; lag <= clip.SampleRate / 60; lag++)
        {
            double sum = 0;
            for (var i = first; i + lag < last; i++) sum += s[i] * s[i + lag];
            // Longer lags leave fewer products to add up; dividing by their number makes the sums
            // comparable.
            sum /= last - first - lag;
            if (sum > best) { best = sum; bestLag = lag; }
        }
        return clip.SampleRate / (float)bestLag;
    }

    [Theory]
    [InlineData("Crunch1", 0.16f)]
    [InlineData("Crunch2", 0.16f)]
    [InlineData("Crunch3", 0.16f)]
    [InlineData("Moo1", 0.9f)]
    [InlineData("Moo2", 0.95f)]
    [InlineData("DeathMoo", 1.5f)]
    [InlineData("Cowbell", 0.4f)]
    [InlineData("Click", 0.025f)]
    [InlineData("PickupChime", 0.45f)]
    [InlineData("Whoosh", 0.6f)]
    [InlineData("StormWind", 4f)]
    [InlineData("Birds", 1.3f)]
    [InlineData("Pop", 0.14f)]
    [InlineData("Fanfare", 1.1f)]
    public void Every_sound_has_its_length_and_a_tasteful_peak(string name, float seconds)
    {
        var clip = Named(name);
        Assert.Equal(seconds, clip.Length, 3);
        Assert.InRange(clip.Peak, 0.2f, 0.8f);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The wind plays as a loop, so its ends needn't be near silence; its seam has a test of
        // its own.
        if (clip != Sounds.StormWind)
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.01f, "starts with a click");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, "ends with a click");
        }
    }

    [Fact]
    public void Sounds_are_built_once_and_every_one_is_listed_once()
    {
        Assert.Same(Sounds.Moo1, Sounds.Moo1);
        Assert.Equal(14, Sounds.All.Select(c => c.Name).Distinct().Count());
        // Names are compared above and the clips themselves here, so neither a shared name nor a
        // repeated clip gets through.
        Assert.Equal(Sounds.All.Count, Sounds.All.Distinct().Count());
    }

    [Fact]
    public void The_three_crunches_differ()
    {
        var crunches = Sounds.Crunches;
        Assert.NotEqual(crunches[0].Samples, crunches[1].Samples);
        Assert.NotEqual(crunches[1].Samples, crunches[2].Samples);
        Assert.NotEqual(crunches[0].Samples, crunches[2].Samples);
    }

    [Theory]
    [InlineData("Moo1")]
    [InlineData("Moo2")]
    [InlineData("DeathMoo")]
    public void A_moo_is_a_low_voice_that_sinks(string name)
    {
        var clip = Named(name);
        var early = PitchBetween(clip, 0.1f, 0.3f);
        // Both stretches last 0.2 seconds. For a moo of 0.9 seconds this one runs from 0.55 to
        // 0.75, clear of the very end.
        var late = PitchBetween(clip, clip.Length - 0.35f, clip.Length - 0.15f);
        Assert.InRange(early, 85f, 125f);
        // The late pitch must be at least 5 Hz lower: an early 100 Hz allows 95 at most.
        Assert.InRange(late, 55f, early - 5f);
    }

    [Fact]
    public void The_storm_wind_loops_without_a_seam()
    {
        var s = Sounds.StormWind.Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // When the loop restarts, the last sample is followed by the first. That jump may be no
        // larger than the largest step between neighbours inside the clip.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
    }
}
