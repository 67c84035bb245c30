/*
 * Creates the child objects that templates assemble into trees. Mesh builds on Node, adding scale
 * and a coloured primitive to the placed child. A child copies its parent's layer when it is made,
 * so set the parent's layer before adding parts.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Templates;

/// <summary>Small builders for object trees made of primitive shapes.</summary>
internal static class ShapeBuilder
{
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Vector3? eulerDegrees = null, int componentRoom = 0)
    {
        var node = new GameObject(parent.GameObject.Engine, name, parent, componentRoom);
        node.Transform.LocalPosition = localPosition;
        // Without angles the new object's own rotation is left as it is.
        if (eulerDegrees is { } e) node.Transform.LocalRotation = MathX.Euler(e);
        node.Layer = parent.GameObject.Layer;
        return node;
    }

    public static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Color color,
        Vector3 localPosition, Vector3 localScale, Vector3? eulerDegrees = null, bool shadow = false)
    {
        // Asks for room for one component, the renderer added below.
        var node = Node(parent, name, localPosition, eulerDegrees, componentRoom: 1);
        node.Transform.LocalScale = localScale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // The material is looked up by colour and set as shared, so recolour a part by assigning
        // another material, not by editing this one.
        renderer.SharedMaterial = parent.GameObject.Engine.System<RenderWorld>().PlainMaterials.For(color);
        renderer.CastShadow = shadow;
        return renderer;
    }

    public static void Shadow(GameObject obj, float radius, float opacity = 0.35f)
    {
        var shadow = obj.AddComponent<BlobShadow>();
        shadow.Radius = radius;
        shadow.Opacity = opacity;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
    public static Vector3 S(float uniform) => new(uniform);
}
