namespace Moorush.Runtime;

/// <summary>
/// A growable array kept in fixed-size pages: growing adds pages and copies nothing, so a world that
/// grows to tens of thousands of volumes allocates each record once instead of the sum of every
/// doubling on the way.
/// </summary>
internal sealed class PagedArray<T>
{
    private const int PageBits = 8;
    private const int PageSize = 1 << PageBits;
    private T[][] _pages = [];

    public int Capacity => _pages.Length * PageSize;

    public ref T this[int index] => ref _pages[index >> PageBits][index & (PageSize - 1)];

    public void EnsureCapacity(int count)
    {
        if (count <= Capacity) return;
        var known = _pages.Length;
        Array.Resize(ref _pages, (count + PageSize - 1) >> PageBits);
        for (var p = known; p < _pages.Length; p++) _pages[p] = new T[PageSize];
    }
}
