namespace Moorush.Runtime;

/// <summary>
/// The engine's systems by the phases they declare, each phase in its systems' declared order; a tie
/// goes by type name, so nothing depends on which system was asked for first.
/// </summary>
internal sealed class PhaseSchedule
{
    private readonly List<IEngineSystem>[] _byPhase =
        Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<IEngineSystem>()).ToArray();

    public void Join(IEngineSystem system)
    {
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            if ((system.Phases & (FramePhases)(1 << (int)phase)) == 0) continue;
            var list = _byPhase[(int)phase];
            var at = list.FindIndex(other => Before(system, other));
            list.Insert(at < 0 ? list.Count : at, system);
        }
    }

    public void Run(FramePhase phase)
    {
        var systems = _byPhase[(int)phase];
        for (var i = 0; i < systems.Count; i++) systems[i].OnPhase(phase);
    }

    private static bool Before(IEngineSystem a, IEngineSystem b) =>
        a.PhaseOrder != b.PhaseOrder
            ? a.PhaseOrder < b.PhaseOrder
            : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) < 0;
}
