namespace Moorush.Runtime;

/// <summary>Bit masks over the 32 object layers (<see cref="GameObject.Layer"/>).</summary>
public static class Layers
{
    public const int All = ~0;
    public const int None = 0;
    public const int Count = 32;

    /// <summary>A mask of the given layers; numbers outside 0..31 are left out.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            if (IsValid(layer)) mask |= 1 << layer;
        return mask;
    }

    /// <summary>True when <paramref name="layer"/> is in <paramref name="mask"/>; a layer outside 0..31 is in no mask.</summary>
    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    public static bool IsValid(int layer) => (uint)layer < Count;
}
