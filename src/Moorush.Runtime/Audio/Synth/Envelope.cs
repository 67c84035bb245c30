namespace Moorush.Runtime;

/// <summary>
/// Attack-decay-sustain-release loudness over a sound of known length: rises over
/// <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds, and
/// fades to silence over the last <see cref="Release"/> seconds. Attack and release are never
/// shorter than <see cref="MinEdge"/>, so a layer never starts or ends with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public const float MinEdge = 0.002f;

    /// <summary>Full level with soft edges.</summary>
    public static Envelope Flat => new(MinEdge, 0f, 1f, MinEdge);

    /// <summary>A hit: quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, MinEdge);

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a sound lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        if (t <= 0f || t >= duration) return 0f;
        var attack = MathF.Max(Attack, MinEdge);
        var release = MathF.Max(Release, MinEdge);
        var sustain = MathX.Clamp01(Sustain);

        // Without a decay the attack rises straight to the sustain level.
        var peak = Decay > 0f ? 1f : sustain;
        float gate;
        if (t < attack) gate = peak * t / attack;
        else if (t < attack + Decay) gate = 1f - (1f - sustain) * (1f - Cube(1f - (t - attack) / Decay));
        else gate = sustain;

        var left = duration - t;
        var tail = left < release ? Square(left / release) : 1f;
        return gate * tail;
    }

    private static float Square(float x) => x * x;
    private static float Cube(float x) => x * x * x;
}
