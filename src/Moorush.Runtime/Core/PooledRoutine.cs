using System.Collections;

namespace Moorush.Runtime;

/// <summary>
/// A routine body that is used again. A routine a game starts often (every meal, every growth) takes
/// its body from a <see cref="RoutinePool{T}"/> instead of allocating an iterator each time; the body
/// goes back to its pool when its routine ends, however it ends (finished, stopped, object gone).
/// A derived body keeps its state in fields, set up by a method that returns the body, and steps it
/// in <see cref="MoveNext"/>.
/// </summary>
public abstract class PooledRoutine : IEnumerator, IDisposable
{
    internal Stack<PooledRoutine>? Home { get; set; }

    /// <summary>What the last step yielded: null waits a frame, as in an iterator routine.</summary>
    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    /// <summary>Lets go of what the last run held before the body waits in its pool.</summary>
    protected abstract void Clear();

    void IEnumerator.Reset() => throw new NotSupportedException("A pooled routine is set up afresh from its pool.");

    /// <summary>Called by the routine scheduler when the routine ends; sends the body back to its pool once.</summary>
    public void Dispose()
    {
        if (Home is not { } home) return;
        Home = null;
        Current = null;
        Clear();
        home.Push(this);
    }
}
