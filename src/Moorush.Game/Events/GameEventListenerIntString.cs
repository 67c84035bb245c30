using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>Response list taking an integer and a text.</summary>
public sealed class MyIntStringEvent : ResponseList<int, string>;

/// <summary>Forwards events of <see cref="GameEventIntString"/> channels to its response list.</summary>
public sealed class GameEventListenerIntString : EventListener<GameEventIntString, GameEventListenerIntString>
{
    public MyIntStringEvent Response = new();

    public void OnEventRaised(int data, string data2) => Response.Invoke(data, data2);
}
