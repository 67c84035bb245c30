using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>Response list taking one integer.</summary>
public sealed class MyIntEvent : ResponseList<int>;

/// <summary>Forwards events of <see cref="GameEventInt"/> channels to its response list.</summary>
public sealed class GameEventListenerInt : EventListener<GameEventInt, GameEventListenerInt>
{
    public MyIntEvent Response = new();

    public void OnEventRaised(int data) => Response.Invoke(data);
}
