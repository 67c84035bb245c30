using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>Response list taking one scene object, which may be null.</summary>
public sealed class MyGameObjectEvent : ResponseList<GameObject?>;

/// <summary>Forwards events of <see cref="GameEventGameObject"/> channels to its response list.</summary>
public sealed class GameEventListenerGameObject : EventListener<GameEventGameObject, GameEventListenerGameObject>
{
    public MyGameObjectEvent Response = new();

    public void OnEventRaised(GameObject? data) => Response.Invoke(data);
}
