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
        foreach (var c in _calls)
            if (c.Due <= now) _ready.Add(c);
        _calls.RemoveAll(c => c.Due <= now);
        // Earliest first, ties in the order they were made (OrderBy is stable, List.Sort is not).
        foreach (var (owner, call, _) in _ready.OrderBy(static c => c.Due).ToArray())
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
