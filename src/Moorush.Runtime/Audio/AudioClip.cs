namespace Moorush.Runtime;

/// <summary>
/// A mono sound: samples in −1..1 at <see cref="SampleRate"/> per second. A clip may be made before
/// its samples (<see cref="Deferred"/>): its name and length are known at once, and the samples
/// are made the first time something reads them, so a run that plays nothing never pays for them.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[]? _samples;
    private readonly Lazy<float[]>? _rendering;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, (samples ?? throw new ArgumentNullException(nameof(samples))).Length)
    {
        _samples = samples;
    }

    private AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
        : this(name, sampleRate, sampleCount)
    {
        _rendering = new Lazy<float[]>(() => Checked(render(), sampleCount), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on first read, once, on whichever thread reads first.</summary>
    public static AudioClip Deferred(string name, int sampleCount, Func<float[]> render, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, sampleRate, sampleCount, render);
    }

    public string Name { get; }

    /// <summary>The samples; a deferred clip makes them here the first time.</summary>
    public float[] Samples => _samples ?? _rendering!.Value;

    public int SampleCount { get; }
    public int SampleRate { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples is not null || _rendering!.IsValueCreated;

    /// <summary>Seconds the clip lasts at normal pitch.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var s in Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    // The length was promised before the samples existed: a recipe that breaks it is a fault.
    private static float[] Checked(float[] samples, int promised) =>
        samples.Length == promised ? samples : throw new InvalidOperationException($"A clip promised {promised} samples but rendered {samples.Length}.");
}
