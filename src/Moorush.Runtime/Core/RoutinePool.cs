namespace Moorush.Runtime;

/// <summary>
/// Spare bodies of one kind of <see cref="PooledRoutine"/>. It holds as many as ever ran at once,
/// so a steady game allocates none.
/// </summary>
public sealed class RoutinePool<T> where T : PooledRoutine, new()
{
    private readonly Stack<PooledRoutine> _free = new();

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
