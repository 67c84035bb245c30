using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>A channel whose events carry a scene object, passed on unchanged even when null.</summary>
public sealed class GameEventGameObject : EventChannel<GameEventListenerGameObject>
{
    public void Invoke(GameObject? data) => Dispatch(data, static (listener, value) => listener.OnEventRaised(value));
}
