using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>
/// A shared channel that listeners of one kind register with while they are enabled. Raising it
/// calls the listeners in registration order; the count is read again before every call, so a
/// listener added during a dispatch is reached in it and one removed shifts the rest down.
/// </summary>
public abstract class EventChannel<TListener> : DataAsset where TListener : class
{
    protected readonly List<TListener> _eventListeners = new();

    public void AddListener(TListener listener)
    {
        if (!_eventListeners.Contains(listener)) _eventListeners.Add(listener);
    }

    public void RemoveListener(TListener listener) => _eventListeners.Remove(listener);

    /// <summary>An unloaded channel forgets its listeners; they register again when re-enabled.</summary>
    protected override void OnUnload() => RemoveAllListeners();

    protected void Dispatch<TPayload>(TPayload payload, Action<TListener, TPayload> raise)
    {
        for (var i = 0; i < _eventListeners.Count; i++) raise(_eventListeners[i], payload);
    }

    private void RemoveAllListeners() => _eventListeners.Clear();
}
