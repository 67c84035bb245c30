/*
 * Checks the sound synthesiser by measuring the samples it renders, as no reference recordings are
 * kept. Tests build short clips with SynthClip and read Samples or Peak; FrequencyBetween and
 * Roughness turn samples into numbers for pitch and brightness. Bounds are loose where the
 * measurement is coarse and exact where the synthesiser promises a value, such as silence outside
 * a layer's window.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

public sealed class SynthTests
{
    private const int Rate = AudioClip.DefaultSampleRate;

    private static AudioClip Noisy(int seed) =>
        new SynthClip("noisy", 0.3f, seed)
            .Noise(NoiseColor.Pink, l => l.LowPass(2000f, 400f))
            .Tone(Waveform.Saw, 110f, 90f, l => l.Vibrato(5f, 0.5f).Envelope(0.05f, 0.1f, 0.6f, 0.1f))
            .Build();

    /// <summary>Mean frequency over a stretch, from upward zero crossings.</summary>
    private static float FrequencyBetween(float[] samples, float fromSeconds, float toSeconds)
    {
        // Counting whole cycles limits the precision to one over the window length: a 0.8 s window
        // resolves 1.25 Hz, a 0.1 s window just 10 Hz. A 440 Hz tone crosses upwards about 352
        // times in 0.8 s, and 352 / 0.8 = 440.
        var first = (int)(fromSeconds * Rate);
        var last = (int)(toSeconds * Rate);
        var crossings = 0;
        for (var i = first + 1; i < last; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) crossings++;
        return crossings / (toSeconds - fromSeconds);
    }

    /// <summary>How much of a signal is fast change: near 2 for white noise, small for a rumble.</summary>
    private static float Roughness(float[] samples)
    {
        // Loudness cancels out in the ratio, so clips of different level can be compared. For
        // independent samples the squared steps sum to about twice the squared level, so the root
        // comes out near 1.4.
        double diff = 0, level = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            diff += Math.Pow(samples[i] - samples[i - 1], 2);
            level += samples[i] * samples[i];
        }
        return (float)Math.Sqrt(diff / level);
    }

    [Fact]
    public void Rendering_is_deterministic_and_the_seed_varies_the_noise()
    {
        Assert.Equal(Noisy(3).Samples, Noisy(3).Samples);
        Assert.NotEqual(Noisy(3).Samples, Noisy(4).Samples);
        Assert.Equal((int)(0.3f * Rate), Noisy(3).Samples.Length);
    }

    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.25f)]
    public void Normalize_sets_the_peak_exactly(float peak)
    {
        // The layer is turned down to a tenth first, so Normalize has to raise the level as well
        // as limit it.
        var clip = new SynthClip("n", 0.2f).Tone(Waveform.Triangle, 300f, l => l.Gain(0.1f)).Normalize(peak).Build();
        Assert.Equal(peak, clip.Peak, 5);
    }

    [Fact]
    public void A_loud_mix_is_scaled_down_to_full_scale_never_clipped()
    {
        // Three identical squares add up in phase to well over full scale.
        var clip = new SynthClip("loud", 0.2f)
            .Tone(Waveform.Square, 200f)
            .Tone(Waveform.Square, 200f)
            .Tone(Waveform.Square, 200f)
            .Build();
        Assert.Equal(1f, clip.Peak, 5);
        // Three equal squares scaled as one keep their flat tops: no sample was cut off on its own.
        var middle = clip.Samples[(int)(0.1f * Rate)..(int)(0.15f * Rate)];
        Assert.All(middle, s => Assert.Equal(1f, MathF.Abs(s), 3));
    }

    /// <summary>
    /// The rows cover edges given as zero, a decay to silence with no sustain, and a full shape
    /// whose 0.4 s of edges fit in the 0.5 s duration.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0.01f, 0.05f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0.5f, 0.2f)]
    public void Envelopes_start_and_end_silent_and_never_jump(float attack, float decay, float sustain, float release)
    {
        var envelope = new Envelope(attack, decay, sustain, release);
        const float duration = 0.5f;
        Assert.Equal(0f, envelope.Level(0f, duration));
        Assert.Equal(0f, envelope.Level(duration, duration));
        // The shortest allowed edge moves about 0.023 a sample; a click would be a far larger jump.
        var previous = 0f;
        // The upper bound is inclusive, so the step onto the silent end point is checked for a
        // jump as well.
        for (var i = 1; i <= Rate * duration; i++)
        {
            var level = envelope.Level(i / (float)Rate, duration);
            Assert.InRange(level, 0f, 1f);
            Assert.True(MathF.Abs(level - previous) < 0.03f, $"jump of {level - previous} at sample {i}");
            previous = level;
        }
    }

    [Fact]
    public void Clips_fade_in_and_out_at_their_edges()
    {
        // A square wave with a zero-length attack and release would start at full level, so any
        // fade seen here comes from the synthesiser itself.
        var clip = new SynthClip("square", 0.1f).Tone(Waveform.Square, 440f, l => l.Envelope(0f, 0f, 1f, 0f)).Build();
        Assert.Equal(0f, clip.Samples[0]);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tones_sound_at_their_pitch_and_sweep_exponentially(Waveform wave)
    {
        var steady = new SynthClip("a", 1f).Tone(wave, 440f).Build();
        // The first and last 0.1 s are left out to keep the edge fades from the count.
        Assert.InRange(FrequencyBetween(steady.Samples, 0.1f, 0.9f), 436f, 444f);

        // 200 → 800 Hz is two octaves: halfway through it is one octave up.
        var sweep = new SynthClip("up", 1f).Tone(wave, 200f, 800f).Build();
        // Frequency follows 200 × 4^t, giving 400 Hz at t = 0.5, where a linear sweep would give
        // 500. Near the end the mean is about 747 Hz.
        Assert.InRange(FrequencyBetween(sweep.Samples, 0.45f, 0.55f), 380f, 420f);
        Assert.InRange(FrequencyBetween(sweep.Samples, 0.9f, 1f), 720f, 800f);
    }

    [Fact]
    public void Vibrato_wobbles_the_pitch_around_the_note()
    {
        var clip = new SynthClip("v", 1f).Tone(Waveform.Sine, 440f, l => l.Vibrato(2f, 1f)).Build();
        // Rate 2 Hz: the first quarter cycle is sharp, the third is flat, the mean stays on the note.
        Assert.True(FrequencyBetween(clip.Samples, 0f, 0.25f) > 450f);
        // At 2 Hz a cycle lasts 0.5 s, so each 0.25 s window holds one half cycle. The full second
        // holds two whole cycles, whose sharp and flat halves cancel.
        Assert.True(FrequencyBetween(clip.Samples, 0.25f, 0.5f) < 430f);
        Assert.InRange(FrequencyBetween(clip.Samples, 0f, 1f), 436f, 444f);
    }

    [Fact]
    public void Noise_colours_and_the_low_pass_darken_the_sound()
    {
        float RoughnessOf(NoiseColor color, Action<SynthLayer>? shape = null) =>
            Roughness(new SynthClip("n", 0.5f, seed: 2).Noise(color, shape).Build().Samples);

        var white = RoughnessOf(NoiseColor.White);
        var pink = RoughnessOf(NoiseColor.Pink);
        var brown = RoughnessOf(NoiseColor.Brown);
        var filtered = RoughnessOf(NoiseColor.White, l => l.LowPass(500f));

        // The factors demand a clear gap rather than mere order, and the fixed seed keeps the
        // measured values the same from run to run.
        Assert.True(white > 1.2f * pink, $"white {white} pink {pink}");
        Assert.True(pink > 2f * brown, $"pink {pink} brown {brown}");
        Assert.True(filtered < 0.2f * white, $"filtered {filtered} white {white}");
    }

    [Fact]
    public void A_layer_placed_in_time_is_silent_outside_its_window()
    {
        var clip = new SynthClip("chirp", 0.3f).Tone(Waveform.Sine, 1000f, l => l.At(0.1f, 0.1f)).Normalize(0.5f).Build();
        Assert.All(clip.Samples[..(int)(0.1f * Rate)], s => Assert.Equal(0f, s));
        Assert.All(clip.Samples[(int)(0.2f * Rate)..], s => Assert.Equal(0f, s));
        // Without this check, a clip that was silent throughout would pass the two above.
        Assert.Equal(0.5f, clip.Peak, 5);
    }

    [Fact]
    public void A_seamless_clip_wraps_around_without_a_step()
    {
        var clip = new SynthClip("wind", 1f, seed: 4).Noise(NoiseColor.Brown).Seamless(0.2f).Build();
        var s = clip.Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        // The 0.2 s used for the blend must not shorten the clip: it still holds one full second.
        Assert.Equal(Rate, s.Length);
        // The jump from the last sample back to the first may be no larger than the biggest step
        // already found inside the clip.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep);
        // The loop is not faded to silence at the seam.
        Assert.True(MathF.Abs(s[0]) > 0.01f || MathF.Abs(s[^1]) > 0.01f);
    }
}
