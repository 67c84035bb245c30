/*
 * Forwards each static call, arguments unchanged, to the current engine's world and keeps no state
 * of its own; moved volumes are re-placed there, before a query is answered.
 */
using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Ray and overlap queries against the current engine's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each call, not kept in a field, so calls follow Engine.Current if it changes; a
    /// stored world would go on answering for the earlier engine's volumes. Layer pairs set through
    /// IgnoreContacts belong to the world found at that call and don't carry over to another.
    /// </summary>
    private static PhysicsWorld World => Engine.Current.System<PhysicsWorld>();

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask = Layers.All, bool includeTriggers = true, bool ignoreContaining = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignoreContaining);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = Layers.All, bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <inheritdoc cref="PhysicsWorld.IgnoreContacts"/>
    public static void IgnoreContacts(int layerA, int layerB, bool ignore = true) => World.IgnoreContacts(layerA, layerB, ignore);

    /// <inheritdoc cref="PhysicsWorld.OverlapPoint"/>
    public static int OverlapPoint(Vector3 point, float radius, Collider[] results, int layerMask = Layers.All, bool includeTriggers = true) =>
        World.OverlapPoint(point, radius, results, layerMask, includeTriggers);
}
