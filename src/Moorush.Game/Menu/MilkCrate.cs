using Moorush.Runtime;

namespace Moorush.Game.Menu;

/// <summary>
/// The menu's milk crate as its template built it: the bottles in order, and the coin fountain a
/// sale sets off. Filled by the template rather than carried on the crate, so the crate costs the
/// menu no extra component.
/// </summary>
public sealed class MilkCrate
{
    public const int BottleCount = 6;

    public List<GameObject> Bottles { get; } = new();
    public ParticleSystem? CoinFountain { get; set; }
}
