using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>Walks a scale-meadow cow straight ahead and turns it back at the rim.</summary>
internal sealed class ScaleCowWalker : Component
{
    public Vector3 Velocity;
    public float Radius;

    protected internal override void Update()
    {
        var p = Transform.Position + Velocity * Time.DeltaTime;
        if (MathX.Flat(p).Length() > Radius) Velocity = -Velocity;
        Transform.Position = p;
    }
}
