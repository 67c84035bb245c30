using GameEventSystem;
using Moorush.Runtime;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// Hooks a test's callback to a channel after the scene is built. A listener registers when it is
/// enabled, so it is switched off and on again once its channels are set.
/// </summary>
public static class Listen
{
    public static void To(GameObject on, GameEventGameObject channel, Action<GameObject?> response) =>
        Reenable(Listeners.Add(on, channel, response));

    public static void To(GameObject on, GameEventIntString channel, Action<int, string> response) =>
        Reenable(Listeners.Add(on, channel, response));

    public static void To(GameObject on, GameEvent channel, Action response) =>
        Reenable(Listeners.Add(on, channel, response));

    public static void To(GameObject on, GameEventInt channel, Action<int> response) =>
        Reenable(Listeners.Add(on, channel, response));

    private static void Reenable(Component listener)
    {
        listener.Enabled = false;
        listener.Enabled = true;
    }
}
