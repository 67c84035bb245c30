using Moorush.Game.Match;
using Moorush.Game.Screens;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// Keeps a benchmarked Classic match in its middle however long the run: its clock never runs out
/// and the watchdog's ten-minute cap never ends it.
/// </summary>
internal static class EndlessMatch
{
    public static void Hold(Engine engine)
    {
        engine.FindObjectOfType<GameUIHandler>(includeInactive: true)!.TimeLeftEvent = null;
        engine.FindObjectOfType<Watchdog>(includeInactive: true)!.Enabled = false;
    }
}
