namespace Moorush.Runtime;

/// <summary>Calls of a component's own operations after a delay of game time, dropped with the component.</summary>
public sealed class DelayedCallQueue
{
    /// <summary>Calls waiting at once that the queue has room for from the start: a knock-down or a boost per cow.</summary>
    private const int Room = 64;
    private readonly Engine _engine;
    private readonly List<(Component Owner, Action Call, float Due)> _calls = new(Room);
    private readonly List<(Component Owner, Action Call, float Due)> _ready = new(Room);

    internal DelayedCallQueue(Engine engine) => _engine = engine;

    public int Count => _calls.Count;

    public void Schedule(Component owner, Action call, float delaySeconds) =>
        _calls.Add((owner, call, _engine.Time.Time + MathF.Max(0f, delaySeconds)));

    public void Cancel(Component owner) => RemoveWhere(owner, null);

    public bool HasPending(Component owner)
    {
        for (var i = 0; i < _calls.Count; i++)
            if (_calls[i].Owner == owner) return true;
        return false;
    }

    internal void Drop(GameObject obj) => RemoveWhere(null, obj);

    /// <summary>Drops the calls of a component or of every component of an object; runs at each destroy, so no predicate is allocated.</summary>
    private void RemoveWhere(Component? owner, GameObject? obj)
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Owner == owner || (obj is not null && c.Owner.GameObject == obj)) continue;
            _calls[kept++] = c;
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    internal void RunDue()
    {
        if (_calls.Count == 0) return;
        TakeDue(_engine.Time.Time);
        foreach (var (owner, call, _) in _ready)
        {
            if (!owner.Exists) continue;
            try
            {
                call();
            }
            catch (Exception e)
            {
                _engine.Log.Error($"Delayed call on \"{owner.GameObject.Name}\" failed: {e}");
            }
        }
        _ready.Clear();
    }

    /// <summary>
    /// Moves the calls due by <paramref name="now"/> into the ready list, earliest first and ties in the
    /// order they were made. No lambdas: this runs every frame and must not allocate.
    /// </summary>
    private void TakeDue(float now)
    {
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Due > now)
            {
                _calls[kept++] = c;
                continue;
            }
            var at = _ready.Count;
            while (at > 0 && _ready[at - 1].Due > c.Due) at--;
            _ready.Insert(at, c);
        }
        _calls.RemoveRange(kept, _calls.Count - kept);
    }
}
