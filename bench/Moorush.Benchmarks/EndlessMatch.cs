using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>Keeps a benchmarked Classic match in its middle however long the run: its clock never runs out.</summary>
internal static class EndlessMatch
{
    public static void Hold(Engine engine) =>
        engine.FindObjectOfType<GameUIHandler>(includeInactive: true)!.TimeLeftEvent = null;
}
