namespace GameEventSystem;

/// <summary>A channel whose events carry no payload.</summary>
public sealed class GameEvent : EventChannel<GameEventListener>
{
    public void Invoke() => Dispatch(0, static (listener, _) => listener.OnEventRaised());
}
