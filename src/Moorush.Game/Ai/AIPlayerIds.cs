using System.Runtime.CompilerServices;

namespace Moorush.Game.Ai;

/// <summary>
/// The number of the computer cow made last. It runs on from match to match for the life of a
/// run; kept per engine so that tests and tools running engines side by side count apart.
/// </summary>
internal static class AIPlayerIds
{
    private static readonly ConditionalWeakTable<Engine, StrongBox<int>> Last = new();

    public static int Next(Engine engine) => ++Last.GetValue(engine, static _ => new StrongBox<int>()).Value;
}
