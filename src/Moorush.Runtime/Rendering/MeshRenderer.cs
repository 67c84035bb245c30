using System.Numerics;

namespace Moorush.Runtime;

/// <summary>Draws one of the built-in <see cref="PrimitiveShape"/>s with the object's transform.</summary>
public class MeshRenderer : Component, IRenderSlot
{
    private RenderBounds _bounds;
    private int _boundsVersion = -1;
    private PrimitiveShape _boundsShape;
    private Material? _material;
    private bool _materialShared;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>
    /// The material drawn with, which other renderers may share: read it freely, write through
    /// <see cref="Material"/>. Assigning one here shares it until something asks for <see cref="Material"/>.
    /// </summary>
    public Material SharedMaterial
    {
        get => _material ??= new Material();
        set
        {
            _material = value;
            _materialShared = true;
        }
    }

    /// <summary>True while <see cref="SharedMaterial"/> was assigned and not yet copied by <see cref="Material"/>.</summary>
    public bool MaterialShared => _materialShared;

    /// <summary>
    /// This renderer's own material, safe to change: a shared one is copied the first time it is asked
    /// for here. Assigning one makes it this renderer's own; assign one instance to several renderers
    /// only when they should change colour together.
    /// </summary>
    public Material Material
    {
        get
        {
            if (_materialShared)
            {
                _material = SharedMaterial.Copy();
                _materialShared = false;
            }
            return SharedMaterial;
        }
        set
        {
            _material = value;
            _materialShared = false;
        }
    }

    /// <summary>Casts a flat sun shadow on the ground (quality 1 and up).</summary>
    public bool CastShadow { get; set; }

    /// <summary>False draws the surface without sun and sky shading, like an unlit material.</summary>
    public bool ReceiveLight { get; set; } = true;

    /// <summary>
    /// Set, the surface is never lost: where something hides it, its outline shows through in this colour,
    /// and nothing see-through in front tints it.
    /// </summary>
    public Color? Silhouette { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    /// <summary>The world box around the shape, recomputed only when the transform or shape changed.</summary>
    public RenderBounds WorldBounds
    {
        get
        {
            var version = Transform.Version;
            if (version != _boundsVersion || _boundsShape != Shape)
            {
                _bounds = LocalBounds(Shape).Transformed(Transform.LocalToWorld);
                _boundsVersion = version;
                _boundsShape = Shape;
            }
            return _bounds;
        }
    }

    /// <summary>True when an enabled camera that draws this object's layer has its bounds in view.</summary>
    public bool IsVisibleToAnyCamera
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var cameras = Engine.System<RenderWorld>().Cameras;
            var bounds = WorldBounds;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].DrawsLayer(GameObject.Layer) && cameras[i].IsVisible(bounds)) return true;
            return false;
        }
    }

    /// <summary>The unscaled box of a shape around its object's origin.</summary>
    public static RenderBounds LocalBounds(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Plane => new RenderBounds(Vector3.Zero, new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveShape.Quad => new RenderBounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveShape.Torus => new RenderBounds(Vector3.Zero, new Vector3(0.5f, 0.125f, 0.5f)),
        _ => new RenderBounds(Vector3.Zero, new Vector3(0.5f)),
    };

    protected internal override void OnEnable() => Engine.System<RenderWorld>().Meshes.Add(this);

    protected internal override void OnDisable() => Engine.System<RenderWorld>().Meshes.Remove(this);
}
