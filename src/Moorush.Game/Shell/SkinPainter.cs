using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// Paints two-colour patched cow skins from noise. It keeps its rows between skins, so painting one
/// allocates only the texture; skins it paints later, when first shown, take turns on it.
/// </summary>
internal sealed class SkinPainter
{
    private const string SkinName = "CowSkin";

    private readonly object _turn = new();
    private readonly PerlinRows _coarse = new();
    private readonly PerlinRows _fine = new();
    private float[] _columns = [];
    private float[] _coarseRow = [];
    private float[] _fineRow = [];

    /// <summary>A skin painted now.</summary>
    public Texture2D Paint(in SkinOrder order)
    {
        var texture = new Texture2D(order.Width, order.Height) { Name = SkinName };
        PaintInto(order, texture.Pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// A skin painted when something first reads its pixels (the renderer, when it is shown); until
    /// then it is only its size. What it will look like is fixed now: the order is a value.
    /// </summary>
    public Texture2D PaintWhenShown(SkinOrder order)
    {
        var texture = Texture2D.Deferred(order.Width, order.Height, SkinName, pixels => PaintInto(order, pixels));
        texture.Apply();
        return texture;
    }

    private void PaintInto(in SkinOrder order, Color32[] pixels)
    {
        lock (_turn)
        {
            var (noise, width, height) = (order.Noise, order.Width, order.Height);
            SetColumns(_coarse, noise.XOrg, noise.Scale1, width);
            SetColumns(_fine, noise.XOrg * 10f, noise.Scale2, width);
            var coarse = _coarseRow.AsSpan(0, width);
            var fine = _fineRow.AsSpan(0, width);
            for (var y = 0; y < height; y++)
            {
                _coarse.SampleRow(NoiseCoordinate(noise.YOrg, noise.Scale1, y, height), coarse);
                _fine.SampleRow(NoiseCoordinate(noise.YOrg * 10f, noise.Scale2, y, height), fine);
                PaintRow(coarse, fine, noise.Threshold, order.Dark, order.Light, pixels.AsSpan(y * width, width));
            }
        }
    }

    // Dark where the mean of the two octaves is above the threshold, a vector of pixels at a time.
    private static void PaintRow(ReadOnlySpan<float> coarse, ReadOnlySpan<float> fine, float threshold, Color32 dark, Color32 light, Span<Color32> row)
    {
        var cut = new Vector<float>(threshold);
        var darkBits = new Vector<int>(Unsafe.BitCast<Color32, int>(dark));
        var lightBits = new Vector<int>(Unsafe.BitCast<Color32, int>(light));
        var rowBits = MemoryMarshal.Cast<Color32, int>(row);
        var x = 0;
        for (; x <= row.Length - Vector<float>.Count; x += Vector<float>.Count)
        {
            var mean = (new Vector<float>(coarse[x..]) + new Vector<float>(fine[x..])) * 0.5f;
            Vector.ConditionalSelect(Vector.GreaterThan(mean, cut), darkBits, lightBits).CopyTo(rowBits[x..]);
        }
        for (; x < row.Length; x++) row[x] = (coarse[x] + fine[x]) * 0.5f > threshold ? dark : light;
    }

    // The noise position of pixel i of n: scale noise units across the whole skin, from origin.
    private static float NoiseCoordinate(float origin, float scale, int i, int n) => origin + scale * i / n;

    private void SetColumns(PerlinRows rows, float origin, float scale, int width)
    {
        if (_columns.Length != width)
        {
            _columns = new float[width];
            _coarseRow = new float[width];
            _fineRow = new float[width];
        }
        for (var x = 0; x < width; x++) _columns[x] = NoiseCoordinate(origin, scale, x, width);
        rows.SetColumns(_columns);
    }
}
