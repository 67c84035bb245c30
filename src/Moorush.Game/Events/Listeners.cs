/*
 * Wires a callback to an event channel by adding a listener component to a scene object. Each
 * public overload fits one payload type: it has Hearing create the component and point it at the
 * channel, then adds the callback to the component's response list. Wire before the listener is
 * enabled, since OnEnable reads Events at that moment only.
 */
using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>
/// Puts a listener for one channel on an object, answering with one call. For builders: the object
/// wakes after it is wired, and its listener starts hearing the channel then.
/// </summary>
public static class Listeners
{
    public static GameEventListener Add(GameObject on, GameEvent channel, Action response, object? target = null)
    {
        var listener = Hearing<GameEventListener, GameEvent>(on, channel);
        listener.Response.Add(response, target);
        return listener;
    }

    public static GameEventListenerInt Add(GameObject on, GameEventInt channel, Action<int> response, object? target = null)
    {
        var listener = Hearing<GameEventListenerInt, GameEventInt>(on, channel);
        listener.Response.Add(response, target);
        return listener;
    }

    public static GameEventListenerIntString Add(GameObject on, GameEventIntString channel, Action<int, string> response, object? target = null)
    {
        var listener = Hearing<GameEventListenerIntString, GameEventIntString>(on, channel);
        listener.Response.Add(response, target);
        return listener;
    }

    /// <summary>
    /// The callback must accept null, because the channel passes a null object on unchanged.
    /// </summary>
    public static GameEventListenerGameObject Add(GameObject on, GameEventGameObject channel, Action<GameObject?> response, object? target = null)
    {
        var listener = Hearing<GameEventListenerGameObject, GameEventGameObject>(on, channel);
        listener.Response.Add(response, target);
        return listener;
    }

    private static TListener Hearing<TListener, TChannel>(GameObject on, TChannel channel)
        where TListener : EventListener<TChannel, TListener>, new()
        where TChannel : EventChannel<TListener>
    {
        var listener = on.AddComponent<TListener>();
        // Assigning Events does not register anything by itself; the listener joins the channel in
        // its next OnEnable.
        listener.Events = [channel];
        return listener;
    }
}
