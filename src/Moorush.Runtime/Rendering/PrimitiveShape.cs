namespace Moorush.Runtime;

/// <summary>
/// The built-in unit shapes, centred on their object. Cube, Sphere, Cylinder and Cone fill the unit box
/// (height 1 along y, diameter 1). Capsule fills its scaled box too: its end caps stay round, so a
/// capsule scaled (0.3, 0.9, 0.3) is a pill 0.3 across and 0.9 tall. Plane is 1×1 on XZ facing +y;
/// Quad is 1×1 on XY facing −z (towards a camera looking along +z). Torus lies flat on XZ,
/// 1 across the outside with a tube 0.25 thick.
/// </summary>
// A byte: each renderer keeps two, and a large meadow has tens of thousands of renderers.
public enum PrimitiveShape : byte
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    Plane,
    Torus,
    Quad,
}
