namespace Moorush.Runtime;

using Adsr = Moorush.Runtime.Envelope;

/// <summary>
/// One voice of a <see cref="SynthClip"/>: a tone or a noise, placed in time, shaped by an
/// envelope, optionally wobbled and filtered. Configure it in the callback that adds it.
/// </summary>
public sealed class SynthLayer
{
    private readonly Waveform? _wave;
    private readonly NoiseColor _noise;
    private readonly float _fromHz;
    private readonly float _toHz;
    private float _gain = 1f;
    private Adsr _envelope = Adsr.Flat;
    private float _vibratoRate;
    private float _vibratoSemitones;
    private float _tremoloRate;
    private float _tremoloDepth;
    private (FilterMode Mode, float FromHz, float ToHz, float Resonance)? _filter;

    private float _start;
    private float? _seconds;

    private SynthLayer(Waveform? wave, NoiseColor noise, float fromHz, float toHz)
    {
        _wave = wave;
        _noise = noise;
        _fromHz = fromHz;
        _toHz = toHz;
    }

    internal static SynthLayer Tone(Waveform wave, float fromHz, float toHz) =>
        new(wave, default, MathF.Max(fromHz, 1f), MathF.Max(toHz, 1f));

    internal static SynthLayer Noise(NoiseColor color) => new(null, color, 0f, 0f);

    /// <summary>Plays the layer from <paramref name="startSeconds"/> for <paramref name="seconds"/> instead of the whole clip.</summary>
    public SynthLayer At(float startSeconds, float seconds)
    {
        _start = MathF.Max(0f, startSeconds);
        _seconds = MathF.Max(0f, seconds);
        return this;
    }

    public SynthLayer Gain(float gain)
    {
        _gain = gain;
        return this;
    }

    public SynthLayer Envelope(float attack, float decay, float sustain, float release)
    {
        _envelope = new Adsr(attack, decay, sustain, release);
        return this;
    }

    public SynthLayer Envelope(Adsr envelope)
    {
        _envelope = envelope;
        return this;
    }

    /// <summary>Wobbles a tone's pitch by ± <paramref name="semitones"/>; noise has no pitch to wobble.</summary>
    public SynthLayer Vibrato(float rateHz, float semitones)
    {
        _vibratoRate = rateHz;
        _vibratoSemitones = semitones;
        return this;
    }

    /// <summary>Wobbles loudness down by up to <paramref name="depth"/> (0..1).</summary>
    public SynthLayer Tremolo(float rateHz, float depth)
    {
        _tremoloRate = rateHz;
        _tremoloDepth = MathX.Clamp01(depth);
        return this;
    }

    /// <summary>Filters the layer, the cutoff gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public SynthLayer Filter(FilterMode mode, float fromHz, float toHz, float resonance = 0.707f)
    {
        _filter = (mode, MathF.Max(fromHz, 10f), MathF.Max(toHz, 10f), resonance);
        return this;
    }

    public SynthLayer LowPass(float fromHz, float toHz) => Filter(FilterMode.LowPass, fromHz, toHz);

    public SynthLayer LowPass(float hz) => Filter(FilterMode.LowPass, hz, hz);

    public SynthLayer BandPass(float hz, float resonance) => Filter(FilterMode.BandPass, hz, hz, resonance);

    /// <summary>Adds this layer into <paramref name="mix"/>; without <see cref="At"/> it spans all of it.</summary>
    internal void RenderInto(float[] mix, int sampleRate, int seed)
    {
        var duration = _seconds ?? mix.Length / (float)sampleRate;
        var first = (int)MathF.Round(_start * sampleRate);
        var count = Math.Min((int)MathF.Round(duration * sampleRate), mix.Length - first);
        if (count <= 0) return;

        var noise = _wave is null ? new NoiseGenerator(_noise, seed) : null;
        var filter = _filter is { } f ? new StateVariableFilter(f.Mode, f.Resonance) : null;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)sampleRate;
            var progress = t / duration;
            float sample;
            if (noise is not null) sample = noise.Next();
            else
            {
                var hz = Glide(_fromHz, _toHz, progress);
                if (_vibratoSemitones != 0f)
                    hz *= MathF.Pow(2f, _vibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * _vibratoRate * t));
                sample = Oscillator.Sample(_wave!.Value, phase);
                phase += hz / sampleRate;
                phase -= Math.Floor(phase);
            }
            if (filter is not null)
                sample = filter.Process(sample, Glide(_filter!.Value.FromHz, _filter.Value.ToHz, progress), sampleRate);
            var level = _envelope.Level(t, duration) * _gain;
            if (_tremoloDepth > 0f)
                level *= 1f - _tremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * _tremoloRate * t));
            mix[first + i] += sample * level;
        }
    }

    /// <summary>Glides on a musical (exponential) scale: equal steps per octave.</summary>
    private static float Glide(float fromHz, float toHz, float progress) =>
        fromHz == toHz ? fromHz : fromHz * MathF.Pow(toHz / fromHz, MathX.Clamp01(progress));
}
