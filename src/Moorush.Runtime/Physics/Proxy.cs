namespace Moorush.Runtime;

/// <summary>The physics world's record of one registered volume, as placed at its last refresh.</summary>
internal struct Proxy
{
    public Collider? Collider;
    public WorldShape Shape;
    public Bounds Bounds;
    public CellRange Cells;
    public Placement Placement;
    /// <summary>Moved or changed since contacts were last worked out; stays set while listed for that work.</summary>
    public bool ContactDirty;

    public readonly bool Accepts(int layerMask, bool includeTriggers) =>
        Collider is not null && (includeTriggers || !Collider.IsTrigger) && Layers.Contains(layerMask, Collider.GameObject.Layer);
}
