namespace Moorush.Runtime;

/// <summary>
/// Builds a clip from layers of tones and noise, mixed and scaled to a peak:
/// <code>
/// new SynthClip("Pop", 0.12f)
///     .Tone(Waveform.Sine, 260f, 780f, l => l.Envelope(Envelope.Percussive(0.004f, 0.1f)))
///     .Normalize(0.7f)
///     .Build();
/// </code>
/// Rendering is deterministic: the same recipe and seed give the same samples.
/// </summary>
public sealed class SynthClip
{
    /// <summary>Fade at both ends of every clip, so playback never starts or stops with a click.</summary>
    public const float EdgeFadeSeconds = 0.004f;

    private readonly List<SynthLayer> _layers = new();
    private readonly string _name;
    private readonly float _seconds;
    private readonly int _seed;
    private readonly int _sampleRate;
    private float? _peak;
    private float _loopCrossfade;

    public SynthClip(string name, float seconds, int seed = 1, int sampleRate = AudioClip.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        _name = name;
        _seconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        _seed = seed;
        _sampleRate = sampleRate;
    }

    public SynthClip Tone(Waveform wave, float fromHz, float toHz, Action<SynthLayer>? shape = null) =>
        Add(SynthLayer.Tone(wave, fromHz, toHz), shape);

    public SynthClip Tone(Waveform wave, float hz, Action<SynthLayer>? shape = null) => Tone(wave, hz, hz, shape);

    public SynthClip Noise(NoiseColor color, Action<SynthLayer>? shape = null) =>
        Add(SynthLayer.Noise(color), shape);

    /// <summary>Scales the mix so its loudest sample is exactly <paramref name="peak"/>.</summary>
    public SynthClip Normalize(float peak)
    {
        _peak = MathX.Clamp01(peak);
        return this;
    }

    /// <summary>
    /// Makes the clip repeat without a seam: the sound runs on past the end and that overhang is
    /// cross-faded into the start. Loops skip the edge fades.
    /// </summary>
    public SynthClip Seamless(float crossfadeSeconds = 0.25f)
    {
        _loopCrossfade = MathX.Clamp(crossfadeSeconds, 0.001f, _seconds * 0.5f);
        return this;
    }

    /// <summary>The clip this recipe makes; its samples are rendered when first read, from the recipe as it is now.</summary>
    public AudioClip Build()
    {
        var length = (int)MathF.Round(_seconds * _sampleRate);
        var overhang = (int)MathF.Round(_loopCrossfade * _sampleRate);
        var layers = _layers.ToArray();
        var peak = _peak;
        return AudioClip.Deferred(_name, length, () => Render(layers, length, overhang, peak), _sampleRate);
    }

    private float[] Render(SynthLayer[] layers, int length, int overhang, float? peak)
    {
        var mix = new float[length + overhang];
        for (var i = 0; i < layers.Length; i++) layers[i].RenderInto(mix, _sampleRate, _seed * 7919 + i);

        var samples = overhang > 0 ? FoldLoop(mix, length, overhang) : FadeEdges(mix);
        ScaleToPeak(samples, peak);
        return samples;
    }

    private SynthClip Add(SynthLayer layer, Action<SynthLayer>? shape)
    {
        shape?.Invoke(layer);
        _layers.Add(layer);
        return this;
    }

    private float[] FadeEdges(float[] samples)
    {
        var fade = Math.Min((int)(EdgeFadeSeconds * _sampleRate), samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[^(i + 1)] *= gain;
        }
        return samples;
    }

    /// <summary>Equal-power cross-fade of the overhang into the head; noise layers add up without a dip.</summary>
    private static float[] FoldLoop(float[] mix, int length, int overhang)
    {
        var samples = mix[..length];
        for (var i = 0; i < overhang; i++)
        {
            var angle = i / (float)overhang * MathF.PI * 0.5f;
            samples[i] = samples[i] * MathF.Sin(angle) + mix[length + i] * MathF.Cos(angle);
        }
        return samples;
    }

    /// <summary>Scales to the asked peak, or only down to 1 when none was asked: never clips.</summary>
    private static void ScaleToPeak(float[] samples, float? asked)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak <= 0f) return;
        var target = asked ?? MathF.Min(peak, 1f);
        var scale = target / peak;
        if (scale == 1f) return;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }
}
