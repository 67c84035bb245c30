namespace Moorush.Runtime;

/// <summary>Shape of one cycle of a tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

internal static class Oscillator
{
    /// <summary>Value of <paramref name="wave"/> at <paramref name="phase"/> (cycles, 0..1), in −1..1.</summary>
    public static float Sample(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(phase * 2.0 * Math.PI)),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        Waveform.Saw => (float)(2.0 * phase - 1.0),
        _ => 0f,
    };
}
