using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>
/// A component that hears every channel in <see cref="Events"/> while it is enabled and active.
/// </summary>
public abstract class EventListener<TChannel, TSelf> : Component
    where TChannel : EventChannel<TSelf>
    where TSelf : EventListener<TChannel, TSelf>
{
    /// <summary>The channels this listener hears, set with the scene.</summary>
    public TChannel[] Events = [];

    protected override void OnEnable()
    {
        foreach (var channel in Events) channel?.AddListener((TSelf)this);
    }

    protected override void OnDisable()
    {
        foreach (var channel in Events) channel?.RemoveListener((TSelf)this);
    }
}
