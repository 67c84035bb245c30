using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>Forwards events of <see cref="GameEvent"/> channels to its response list.</summary>
public sealed class GameEventListener : EventListener<GameEvent, GameEventListener>
{
    public ResponseList Response = new();

    public void OnEventRaised() => Response.Invoke();
}
