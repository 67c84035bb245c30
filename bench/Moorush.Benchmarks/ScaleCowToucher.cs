using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>Hears a scale-meadow cow's contacts, as a cow's handler does.</summary>
internal sealed class ScaleCowToucher : Component
{
    public int Touches;

    protected internal override void OnTriggerEnter(Collider other) => Touches++;
}
