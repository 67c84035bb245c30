using System.Numerics;

namespace Moorush.Runtime;

/// <summary>The physics query particles collide through: volumes on a layer mask touching a small sphere.</summary>
public interface IParticleCollisionWorld
{
    /// <summary>Fills <paramref name="results"/> with the volumes overlapping the sphere and returns how many it wrote.</summary>
    int Overlap(Vector3 point, float radius, int mask, Collider[] results);
}
