namespace Moorush.Runtime;

/// <summary>Where an effect's particles are born and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,
    /// <summary>On a horizontal ring (or disc) in the object's XZ plane, flying outward and upward.</summary>
    Circle,
    /// <summary>Inside (or on) a sphere, flying outward from its centre.</summary>
    Sphere,
    /// <summary>On a disc in the XZ plane, flying upward within the cone angle.</summary>
    Cone,
}

/// <summary>How the desktop draws an effect's particles.</summary>
public enum ParticleLook
{
    Quad,
    Spark,
    Cube,
    Star,
    Puff,
}
