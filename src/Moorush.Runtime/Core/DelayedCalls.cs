namespace Moorush.Runtime;

/// <summary>Calls of a component's own operations after a delay of game time, dropped with the component.</summary>
public sealed class DelayedCallQueue
{
    private readonly Engine _engine;
    private readonly List<(Component Owner, Action Call, float Due)> _calls = new();
    private readonly List<(Component Owner, Action Call, float Due)> _ready = new();

    internal DelayedCallQueue(Engine engine) => _engine = engine;

    public int Count => _calls.Count;

    public void Schedule(Component owner, Action call, float delaySeconds) =>
        _calls.Add((owner, call, _engine.Time.Time + MathF.Max(0f, delaySeconds)));

    public void Cancel(Component owner) => _calls.RemoveAll(c => c.Owner == owner);

    public bool HasPending(Component owner) => _calls.Exists(c => c.Owner == owner);

    internal void Drop(GameObject obj) => _calls.RemoveAll(c => c.Owner.GameObject == obj);

    internal void RunDue()
    {
        if (_calls.Count == 0) return;
        var now = _engine.Time.Time;
        for (var i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Due > now) continue;
            _ready.Add(_calls[i]);
            _calls.RemoveAt(i);
        }
        // Earliest first; calls made now for "no delay" wait for the next frame's turn.
        _ready.Sort(static (a, b) => a.Due.CompareTo(b.Due));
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
}
