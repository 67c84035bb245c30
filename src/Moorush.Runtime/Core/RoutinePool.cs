namespace Moorush.Runtime;

/// <summary>
/// Spare bodies of one kind of <see cref="PooledRoutine"/>. It holds as many as ever ran at once,
/// so a steady game allocates none.
/// </summary>
public sealed class RoutinePool<T> where T : PooledRoutine, new()
{
    private readonly Stack<PooledRoutine> _free;

    /// <summary>A pool holding <paramref name="reserve"/> bodies from the start, so the first busy moments of a match allocate none either.</summary>
    public RoutinePool(int reserve = 0)
    {
        _free = new Stack<PooledRoutine>(Math.Max(0, reserve));
        for (var i = 0; i < reserve; i++) _free.Push(new T());
    }

    /// <summary>Bodies waiting to be used.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A body to set up and run; it comes back here when its routine ends.</summary>
    public T Rent()
    {
        var body = _free.Count > 0 ? (T)_free.Pop() : new T();
        body.Home = _free;
        return body;
    }
}
