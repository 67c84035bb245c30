namespace Moorush.Runtime;

/// <summary>Deterministic two-dimensional gradient noise with values in about 0..1.</summary>
public static class Perlin
{
    private static readonly byte[] Permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        Lattice(x, out var xi, out var xf);
        Lattice(y, out var yi, out var yf);
        var u = Fade(xf);
        var v = Fade(yf);
        int aa = P(P(xi) + yi), ab = P(P(xi) + yi + 1), ba = P(P(xi + 1) + yi), bb = P(P(xi + 1) + yi + 1);
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Raw gradient noise lies in about -0.7..0.7; shift and scale it to about 0..1.
        var value = Lerp(x1, x2, v) * 0.7f + 0.5f;
        return Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The lattice cell of a coordinate (wrapped to 0..255) and the offset into it.</summary>
    internal static void Lattice(float t, out int cell, out float offset)
    {
        var whole = (int)MathF.Floor(t);
        offset = t - whole;
        cell = whole & 255;
    }

    internal static int P(int i) => Permutation[i & 255];
    internal static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle, so every run and machine sees the same noise.
        var p = new byte[256];
        for (var i = 0; i < 256; i++) p[i] = (byte)i;
        uint state = 0x9E3779B9;
        for (var i = 255; i > 0; i--)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            var j = (int)(state % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        return p;
    }
}
