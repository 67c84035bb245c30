namespace Moorush.Runtime;

/// <summary>
/// A list kept in pages: past its first page, growing adds a page and copies nothing, so a scene
/// build that registers a hundred thousand components writes each slot once instead of the sum of
/// every doubling on the way. The first page doubles up to the page size, so short lists stay small.
/// </summary>
internal sealed class PagedList<T> where T : class
{
    private const int PageBits = 10;
    private const int PageSize = 1 << PageBits;
    private const int FirstRoom = 4;
    private T[][] _pages = [];

    public int Count { get; private set; }

    public T this[int index] => _pages[index >> PageBits][index & (PageSize - 1)];

    public void Add(T item)
    {
        var page = Count >> PageBits;
        var slot = Count & (PageSize - 1);
        if (page == _pages.Length) Array.Resize(ref _pages, Math.Max(1, _pages.Length * 2));
        ref var current = ref _pages[page];
        if (current is null) current = new T[page == 0 ? FirstRoom : PageSize];
        else if (slot == current.Length) Array.Resize(ref current, current.Length * 2);
        current[slot] = item;
        Count++;
    }

    /// <summary>Drops every item that matches, keeping the order of the rest.</summary>
    public void RemoveAll(Predicate<T> match)
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var item = this[i];
            if (match(item)) continue;
            _pages[kept >> PageBits][kept & (PageSize - 1)] = item;
            kept++;
        }
        for (var i = kept; i < Count; i++) _pages[i >> PageBits][i & (PageSize - 1)] = null!;
        Count = kept;
    }
}
