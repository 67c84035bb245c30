namespace Moorush.Runtime;

/// <summary>
/// An ordered list of bound callbacks that a scene configures: each entry names its target (for
/// reading and debugging) and the operation to call. Invoking calls every entry in list order.
/// </summary>
public class ResponseList
{
    private readonly List<(object? Target, Action Call)> _entries = new();

    public int Count => _entries.Count;

    public ResponseList Add(Action call, object? target = null)
    {
        _entries.Add((target ?? call.Target, call));
        return this;
    }

    public void Invoke()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Call();
    }
}

/// <inheritdoc cref="ResponseList"/>
public class ResponseList<T>
{
    private readonly List<(object? Target, Action<T> Call)> _entries = new();

    public int Count => _entries.Count;

    public ResponseList<T> Add(Action<T> call, object? target = null)
    {
        _entries.Add((target ?? call.Target, call));
        return this;
    }

    public void Invoke(T value)
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Call(value);
    }
}

/// <inheritdoc cref="ResponseList"/>
public class ResponseList<T1, T2>
{
    private readonly List<(object? Target, Action<T1, T2> Call)> _entries = new();

    public int Count => _entries.Count;

    public ResponseList<T1, T2> Add(Action<T1, T2> call, object? target = null)
    {
        _entries.Add((target ?? call.Target, call));
        return this;
    }

    public void Invoke(T1 first, T2 second)
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Call(first, second);
    }
}
