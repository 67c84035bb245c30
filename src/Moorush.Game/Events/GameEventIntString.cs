namespace GameEventSystem;

/// <summary>A channel whose events carry an integer and a text.</summary>
public sealed class GameEventIntString : EventChannel<GameEventListenerIntString>
{
    public void Invoke(int data, string data2) =>
        Dispatch((data, data2), static (listener, value) => listener.OnEventRaised(value.data, value.data2));
}
