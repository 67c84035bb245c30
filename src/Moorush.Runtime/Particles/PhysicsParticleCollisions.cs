using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Lets particles hit the engine's physics volumes, triggers included.</summary>
internal sealed class PhysicsParticleCollisions(PhysicsWorld physics) : IParticleCollisionWorld
{
    public int Overlap(Vector3 point, float radius, int mask, Collider[] results) =>
        physics.OverlapPoint(point, radius, results, mask);
}
