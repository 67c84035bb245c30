using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>
/// The game's sounds. Each clip's recipe is made on first use and its samples are synthesised
/// only when a sound device reads them (<see cref="RenderAllAhead"/> does that early), so a silent
/// run never pays for them. Every one peaks at or below 0.8 and fades in and out over a few
/// milliseconds, so nothing clicks or blares.
/// </summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> CrunchA = Make(() => Crunch("Crunch1", 1));
    private static readonly Lazy<AudioClip> CrunchB = Make(() => Crunch("Crunch2", 2));
    private static readonly Lazy<AudioClip> CrunchC = Make(() => Crunch("Crunch3", 3));
    private static readonly Lazy<AudioClip> MooA = Make(() => Moo("Moo1", 0.9f, 112f, 90f, 5.2f));
    private static readonly Lazy<AudioClip> MooB = Make(() => Moo("Moo2", 0.95f, 104f, 84f, 4.6f));
    private static readonly Lazy<AudioClip> DeathMooClip = Make(BuildDeathMoo);
    private static readonly Lazy<AudioClip> CowbellClip = Make(BuildCowbell);
    private static readonly Lazy<AudioClip> ClickClip = Make(BuildClick);
    private static readonly Lazy<AudioClip> PickupChimeClip = Make(BuildPickupChime);
    private static readonly Lazy<AudioClip> WhooshClip = Make(BuildWhoosh);
    private static readonly Lazy<AudioClip> StormWindClip = Make(BuildStormWind);
    private static readonly Lazy<AudioClip> BirdsClip = Make(BuildBirds);
    private static readonly Lazy<AudioClip> PopClip = Make(BuildPop);
    private static readonly Lazy<AudioClip> FanfareClip = Make(BuildFanfare);

    public static AudioClip Crunch1 => CrunchA.Value;
    public static AudioClip Crunch2 => CrunchB.Value;
    public static AudioClip Crunch3 => CrunchC.Value;
    public static AudioClip Moo1 => MooA.Value;
    public static AudioClip Moo2 => MooB.Value;
    public static AudioClip DeathMoo => DeathMooClip.Value;
    public static AudioClip Cowbell => CowbellClip.Value;
    public static AudioClip Click => ClickClip.Value;
    public static AudioClip PickupChime => PickupChimeClip.Value;
    public static AudioClip Whoosh => WhooshClip.Value;

    /// <summary>Loops without a seam; play it with <see cref="AudioSource.Loop"/> on.</summary>
    public static AudioClip StormWind => StormWindClip.Value;

    public static AudioClip Birds => BirdsClip.Value;
    public static AudioClip Pop => PopClip.Value;

    /// <summary>A bright rising arpeggio: the end of a match.</summary>
    public static AudioClip Fanfare => FanfareClip.Value;

    /// <summary>The three eating sounds, to pick one at random.</summary>
    public static IReadOnlyList<AudioClip> Crunches => [Crunch1, Crunch2, Crunch3];

    public static IReadOnlyList<AudioClip> Moos => [Moo1, Moo2];

    public static IReadOnlyList<AudioClip> All =>
        [Crunch1, Crunch2, Crunch3, Moo1, Moo2, DeathMoo, Cowbell, Click, PickupChime, Whoosh, StormWind, Birds, Pop, Fanfare];

    /// <summary>Synthesises every sound on a worker, so that the first play of each, mid-match, never waits for it.</summary>
    public static Task RenderAllAhead() => Task.Run(static () =>
    {
        foreach (var clip in All) _ = clip.Samples;
    });

    private static Lazy<AudioClip> Make(Func<AudioClip> build) => new(build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A few grains of bright noise at seeded moments over a dull thump: a bite.</summary>
    private static AudioClip Crunch(string name, int variant)
    {
        const float seconds = 0.16f;
        var random = new GameRandom(variant * 31);
        var clip = new SynthClip(name, seconds, seed: variant)
            .Tone(Waveform.Sine, 150f + variant * 12f, 55f, l => l.At(0f, 0.09f).Gain(0.9f).Envelope(Envelope.Percussive(0.003f, 0.08f)));
        var grainStart = 0f;
        var grains = 4 + variant % 2;
        for (var i = 0; i < grains; i++)
        {
            var length = random.Range(0.018f, 0.035f);
            var centre = random.Range(1800f, 3600f);
            clip.Noise(NoiseColor.White, l => l
                .At(grainStart, length)
                .Gain(random.Range(0.55f, 1f) * (1f - i * 0.12f))
                .Envelope(Envelope.Percussive(0.002f, length))
                .Filter(FilterMode.BandPass, centre, centre * 0.7f, 0.9f));
            grainStart += length * random.Range(0.6f, 1.1f);
        }
        return clip.Normalize(0.75f).Build();
    }

    /// <summary>A buzzing low voice through a mouth that opens and a formant around 700 Hz.</summary>
    private static AudioClip Moo(string name, float seconds, float fromHz, float toHz, float vibratoHz)
    {
        void Voice(SynthLayer l) => l
            .Vibrato(vibratoHz, 0.35f)
            .Envelope(0.12f, 0.25f, 0.75f, 0.3f);

        return new SynthClip(name, seconds)
            .Tone(Waveform.Saw, fromHz, toHz, l => Voice(l.LowPass(320f, 1100f)))
            .Tone(Waveform.Saw, fromHz, toHz, l => Voice(l.Gain(0.6f).BandPass(700f, 3f)))
            .Tone(Waveform.Sine, fromHz, toHz, l => Voice(l.Gain(0.4f)))
            .Normalize(0.7f)
            .Build();
    }

    /// <summary>A long moo that sinks and closes, wavering as it goes.</summary>
    private static AudioClip BuildDeathMoo()
    {
        void Voice(SynthLayer l) => l
            .Vibrato(3.5f, 0.6f)
            .Tremolo(3.5f, 0.3f)
            .Envelope(0.1f, 0.3f, 0.8f, 0.6f);

        return new SynthClip("DeathMoo", 1.5f)
            .Tone(Waveform.Saw, 108f, 58f, l => Voice(l.LowPass(1000f, 260f)))
            .Tone(Waveform.Saw, 108f, 58f, l => Voice(l.Gain(0.5f).Filter(FilterMode.BandPass, 750f, 420f, 3f)))
            .Tone(Waveform.Sine, 108f, 58f, l => Voice(l.Gain(0.4f)))
            .Normalize(0.7f)
            .Build();
    }

    /// <summary>Two square partials at an inharmonic ratio through a band-pass: hollow and metallic.</summary>
    private static AudioClip BuildCowbell()
    {
        void Partial(SynthLayer l) => l.Envelope(0.002f, 0.06f, 0.25f, 0.3f).BandPass(900f, 1.4f);

        return new SynthClip("Cowbell", 0.4f)
            .Tone(Waveform.Square, 540f, Partial)
            .Tone(Waveform.Square, 800f, l => Partial(l.Gain(0.8f)))
            .Normalize(0.65f)
            .Build();
    }

    private static AudioClip BuildClick() =>
        new SynthClip("Click", 0.025f)
            .Noise(NoiseColor.White, l => l.Envelope(Envelope.Percussive(0.001f, 0.02f)).BandPass(3200f, 1.2f))
            .Tone(Waveform.Sine, 1800f, 1400f, l => l.Gain(0.5f).Envelope(Envelope.Percussive(0.001f, 0.015f)))
            .Normalize(0.35f)
            .Build();

    /// <summary>Two bell-like notes a fifth apart, the second one higher.</summary>
    private static AudioClip BuildPickupChime()
    {
        void Note(SynthLayer l, float start) => l.At(start, 0.45f - start).Envelope(Envelope.Percussive(0.004f, 0.3f));

        return new SynthClip("PickupChime", 0.45f)
            .Tone(Waveform.Sine, 1318.5f, l => Note(l, 0f))
            .Tone(Waveform.Sine, 2637f, l => Note(l.Gain(0.15f), 0f))
            .Tone(Waveform.Sine, 1975.5f, l => Note(l, 0.09f))
            .Tone(Waveform.Sine, 3951f, l => Note(l.Gain(0.15f), 0.09f))
            .Normalize(0.6f)
            .Build();
    }

    private static AudioClip BuildFanfare()
    {
        const float seconds = 1.1f;
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        var clip = new SynthClip("Fanfare", seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.12f;
            var last = i == notes.Length - 1;
            var hold = last ? 0.35f : 0.05f;
            clip.Tone(Waveform.Triangle, notes[i], l => l.At(start, seconds - start).Envelope(0.006f, 0.12f, hold, last ? 0.5f : 0.2f));
            clip.Tone(Waveform.Sine, notes[i] * 2f, l => l.At(start, seconds - start).Gain(0.2f).Envelope(Envelope.Percussive(0.004f, 0.25f)));
        }
        return clip.Normalize(0.6f).Build();
    }

    private static AudioClip BuildWhoosh() =>
        new SynthClip("Whoosh", 0.6f, seed: 5)
            .Noise(NoiseColor.Pink, l => l.Envelope(0.25f, 0.1f, 0.8f, 0.3f).Filter(FilterMode.BandPass, 350f, 2400f, 1.2f))
            .Normalize(0.5f)
            .Build();

    /// <summary>Low rumble with slow gusts; four seconds that repeat without a seam.</summary>
    private static AudioClip BuildStormWind() =>
        new SynthClip("StormWind", 4f, seed: 9)
            .Noise(NoiseColor.Brown, l => l.LowPass(500f).Tremolo(0.5f, 0.35f))
            .Noise(NoiseColor.Pink, l => l.Gain(0.15f).BandPass(900f, 0.8f).Tremolo(0.25f, 0.6f))
            .Seamless(0.5f)
            .Normalize(0.35f)
            .Build();

    /// <summary>A handful of quick rising-falling chirps, spaced like a bird far off.</summary>
    private static AudioClip BuildBirds()
    {
        var chirps = new (float Start, float Seconds, float FromHz, float ToHz)[]
        {
            (0.05f, 0.07f, 3200f, 4300f),
            (0.16f, 0.06f, 3400f, 4500f),
            (0.5f, 0.09f, 4200f, 2900f),
            (0.85f, 0.05f, 3600f, 4600f),
            (0.93f, 0.05f, 3700f, 4700f),
            (1.01f, 0.08f, 4400f, 3100f),
        };
        var clip = new SynthClip("Birds", 1.3f);
        foreach (var c in chirps)
            clip.Tone(Waveform.Sine, c.FromHz, c.ToHz, l => l
                .At(c.Start, c.Seconds)
                .Vibrato(38f, 0.8f)
                .Envelope(0.01f, 0.02f, 0.6f, 0.03f));
        return clip.Normalize(0.4f).Build();
    }

    private static AudioClip BuildPop() =>
        new SynthClip("Pop", 0.14f)
            .Tone(Waveform.Sine, 240f, 820f, l => l.Envelope(Envelope.Percussive(0.003f, 0.12f)))
            .Tone(Waveform.Triangle, 480f, 1640f, l => l.Gain(0.2f).Envelope(Envelope.Percussive(0.003f, 0.06f)))
            .Normalize(0.7f)
            .Build();
}
