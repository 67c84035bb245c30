/*
 * Covers clips whose samples are computed on first read: playback needs just the promised length,
 * the rendered result matches the recipe at Build time, and a wrong length fails on reading.
 * Recipe returns a new builder with a fixed seed on each call, so two clips built from it can be
 * compared sample by sample.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

/// <summary>A synthesised clip knows its length at once and makes its samples only when something reads them.</summary>
public sealed class DeferredClipTests
{
    private static SynthClip Recipe() =>
        new SynthClip("moo", 0.5f, seed: 3)
            .Noise(NoiseColor.Pink, l => l.LowPass(2000f, 400f))
            .Tone(Waveform.Saw, 110f, 90f, l => l.Envelope(0.05f, 0.1f, 0.6f, 0.1f))
            .Normalize(0.7f);

    [Fact]
    public void A_silent_run_plays_a_clip_for_its_length_without_ever_rendering_it()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var clip = Recipe().Build();
        var source = new GameObject(engine, "cow").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();
        source.PlayOneShot(clip);
        for (var i = 0; i < 8; i++) engine.Step(0.05f);
        // Eight steps make 0.4 s, inside the 0.5 s clip; four more make 0.6 s, past its end.
        Assert.True(source.IsPlaying);
        for (var i = 0; i < 4; i++) engine.Step(0.05f);

        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.Equal("moo", clip.Name);
        Assert.False(clip.IsRendered);
    }

    [Fact]
    public async Task Rendered_samples_follow_the_recipe_as_it_was_built_whoever_reads_first()
    {
        var recipe = Recipe();
        var clip = recipe.Build();
        var same = Recipe().Build();
        // Changing the recipe afterwards is a new clip's business.
        recipe.Tone(Waveform.Square, 900f).Normalize(0.2f);

        // Four tasks may race for the first read, yet all must get the same array instance.
        var fromWorkers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples)));

        Assert.All(fromWorkers, samples => Assert.Same(clip.Samples, samples));
        Assert.Equal(same.Samples, clip.Samples);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        // A peak of 0.7 rather than 0.2 shows that the later Normalize didn't reach the built
        // clip.
        Assert.Equal(0.7f, clip.Peak, 5);
        Assert.True(clip.IsRendered);
    }

    [Fact]
    public void A_recipe_that_breaks_its_promised_length_is_refused_when_read()
    {
        var clip = AudioClip.Deferred("short", 100, () => new float[99]);

        Assert.Equal(100, clip.SampleCount);
        // Creating the clip and reading SampleCount succeed; the 99 samples are compared with the
        // promised 100 when Samples is read.
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }
}
