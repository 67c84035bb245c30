using System.Numerics;
using System.Runtime.InteropServices;

namespace Moorush.Runtime;

/// <summary>
/// <see cref="Perlin.Noise"/> along rows that share one set of column positions, several columns
/// at a time and bit for bit the same values. What depends on a column alone is worked out once per
/// set of columns, the corner gradients once per lattice row; a row then costs a few vector sums.
/// Buffers are kept between uses, so sampling allocates nothing.
/// </summary>
public sealed class PerlinRows
{
    private const int Corners = 4;
    private const int NoRow = -1;

    private float[] _xs = [];
    private int[] _hashLeft = [];
    private int[] _hashRight = [];
    private float[] _offset = [];
    private float[] _offsetRight = [];
    private float[] _fade = [];

    // Per corner (bottom-left, bottom-right, top-left, top-right) and column, the gradient split
    // into its x part and how to make its y part from the row's offset: keep or drop, then sign.
    private float[] _gradientX = [];
    private int[] _keepY = [];
    private int[] _signY = [];
    private int _cornerRow = NoRow;

    public int Count { get; private set; }

    /// <summary>The x positions every following row is sampled at.</summary>
    public void SetColumns(ReadOnlySpan<float> xs)
    {
        Count = xs.Length;
        if (_xs.Length < Count) Grow(Count);
        for (var c = 0; c < Count; c++)
        {
            Perlin.Lattice(xs[c], out var cell, out var offset);
            _xs[c] = xs[c];
            _hashLeft[c] = Perlin.P(cell);
            _hashRight[c] = Perlin.P(cell + 1);
            _offset[c] = offset;
            _offsetRight[c] = offset - 1;
            _fade[c] = Perlin.Fade(offset);
        }
        _cornerRow = NoRow;
    }

    /// <summary>Fills <paramref name="values"/> (at least <see cref="Count"/> long) with the noise at each column and height y.</summary>
    public void SampleRow(float y, Span<float> values)
    {
        if (values.Length < Count)
            throw new ArgumentException($"Need room for {Count} values, got {values.Length}.", nameof(values));
        Perlin.Lattice(y, out var row, out var offset);
        if (row != _cornerRow) BuildCorners(row);

        var bottom = new Vector<int>(BitConverter.SingleToInt32Bits(offset));
        var top = new Vector<int>(BitConverter.SingleToInt32Bits(offset - 1));
        var fadeY = new Vector<float>(Perlin.Fade(offset));
        var half = new Vector<float>(0.5f);
        var step = Vector<float>.Count;
        var c = 0;
        for (; c <= Count - step; c += step)
        {
            var fadeX = Load(_fade, c);
            var bottomLeft = Gradient(0, c, bottom);
            var bottomRight = Gradient(1, c, bottom);
            var topLeft = Gradient(2, c, top);
            var topRight = Gradient(3, c, top);
            var lower = bottomLeft + fadeX * (bottomRight - bottomLeft);
            var upper = topLeft + fadeX * (topRight - topLeft);
            var value = (lower + fadeY * (upper - lower)) * 0.7f + half;
            // Clamp as Math.Clamp does, so a NaN stays NaN.
            value = Vector.ConditionalSelect(Vector.GreaterThan(value, Vector<float>.One), Vector<float>.One, value);
            value = Vector.ConditionalSelect(Vector.LessThan(value, Vector<float>.Zero), Vector<float>.Zero, value);
            value.CopyTo(values[c..]);
        }
        for (; c < Count; c++) values[c] = Perlin.Noise(_xs[c], y);
    }

    private Vector<float> Gradient(int corner, int column, Vector<int> offsetBits)
    {
        var at = corner * Count + column;
        var y = (offsetBits & Load(_keepY, at)) ^ Load(_signY, at);
        return Load(_gradientX, at) + Vector.AsVectorSingle(y);
    }

    private void BuildCorners(int row)
    {
        for (var c = 0; c < Count; c++)
        {
            SetCorner(0, c, Perlin.P(_hashLeft[c] + row), _offset[c]);
            SetCorner(1, c, Perlin.P(_hashRight[c] + row), _offsetRight[c]);
            SetCorner(2, c, Perlin.P(_hashLeft[c] + row + 1), _offset[c]);
            SetCorner(3, c, Perlin.P(_hashRight[c] + row + 1), _offsetRight[c]);
        }
        _cornerRow = row;
    }

    // The eight gradients of Perlin.Grad as (±x or +0) + (±y or +0). Each sum is the same float
    // operation Grad does; a dropped part only adds +0, which can flip the sign of a zero gradient
    // but never a value, and the +0.5 at the end makes both zeros the same.
    private void SetCorner(int corner, int column, int hash, float x)
    {
        var at = corner * Count + column;
        var h = hash & 7;
        var negative = (h & 1) != 0;
        _gradientX[at] = h < 6 ? (negative ? -x : x) : 0f;
        _keepY[at] = h is 4 or 5 ? 0 : -1;
        _signY[at] = (h < 4 ? (h & 2) != 0 : h >= 6 && negative) ? int.MinValue : 0;
    }

    private void Grow(int count)
    {
        _xs = new float[count];
        _hashLeft = new int[count];
        _hashRight = new int[count];
        _offset = new float[count];
        _offsetRight = new float[count];
        _fade = new float[count];
        _gradientX = new float[Corners * count];
        _keepY = new int[Corners * count];
        _signY = new int[Corners * count];
    }

    private static Vector<T> Load<T>(T[] array, int at) where T : struct =>
        Vector.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(array), (nuint)at);
}
