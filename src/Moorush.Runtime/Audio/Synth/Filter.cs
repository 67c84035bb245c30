/*
 * Filters a layer's samples one by one; each render makes its own filter and must feed it in
 * order, because two integrator states carry over between samples.
 */
namespace Moorush.Runtime;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// Two-pole state-variable filter in trapezoidal form: stays stable while its cutoff moves,
/// which the sweeps need.
/// </summary>
internal sealed class StateVariableFilter
{
    private readonly FilterMode _mode;
    private readonly float _damping;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float resonance)
    {
        _mode = mode;
        // Higher resonance means less damping: 0.707 gives about 1.41, and anything under 0.1
        // gives 10.
        _damping = 1f / MathF.Max(resonance, 0.1f);
    }

    public float Process(float input, float cutoffHz, int sampleRate)
    {
        // The tangent below blows up at half the sample rate, so the cutoff stops at 0.45 of it.
        var nyquistSafe = MathX.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
        var a1 = 1f / (1f + g * (g + _damping));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var band = a1 * _ic1 + a2 * v3;
        var low = _ic2 + a2 * _ic1 + a3 * v3;
        // Both states advance only after band and low have been computed from the old ones.
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
        // Band is left unscaled, so its gain at the cutoff equals the resonance.
        return _mode switch
        {
            FilterMode.BandPass => band,
            FilterMode.HighPass => input - _damping * band - low,
            _ => low,
        };
    }
}
