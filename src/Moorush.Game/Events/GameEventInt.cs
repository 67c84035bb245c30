namespace GameEventSystem;

/// <summary>A channel whose events carry one integer.</summary>
public sealed class GameEventInt : EventChannel<GameEventListenerInt>
{
    public void Invoke(int data) => Dispatch(data, static (listener, value) => listener.OnEventRaised(value));
}
