using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// A hat or chain drawn flat on a shop tile: the item is made from its template for a moment, and
/// each of its parts becomes an interface shape where it shows from the cow's front, far parts
/// first, fitted into the tile's picture area.
/// </summary>
public static class ItemPicture
{
    /// <summary>Parts closer to square than this draw as circles and rings; longer ones as rounded bars.</summary>
    private const float RoundAspect = 1.35f;

    public static void Build(UIRect area, Template item)
    {
        var engine = area.Engine;
        var made = engine.Instantiate(item);
        made.SetActive(false);
        try
        {
            var parts = new List<MeshRenderer>();
            made.GetComponentsInChildren(parts);
            if (parts.Count == 0) return;
            Draw(area, parts);
        }
        finally
        {
            engine.Destroy(made);
        }
    }

    private static void Draw(UIRect area, List<MeshRenderer> parts)
    {
        // Seen from the cow's front (+x): right on screen is +z, up is +y, nearer is larger x.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            var b = part.WorldBounds;
            min = Vector2.Min(min, new Vector2(b.Min.Z, b.Min.Y));
            max = Vector2.Max(max, new Vector2(b.Max.Z, b.Max.Y));
        }
        var span = max - min;
        var room = area.SizeDelta;
        var scale = MathF.Min(room.X / MathF.Max(span.X, 1e-4f), room.Y / MathF.Max(span.Y, 1e-4f));
        var middle = (min + max) * 0.5f;

        parts.Sort((a, b) => a.WorldBounds.Center.X.CompareTo(b.WorldBounds.Center.X));
        foreach (var part in parts)
        {
            var b = part.WorldBounds;
            var size = new Vector2(b.Size.Z, b.Size.Y) * scale;
            var at = (new Vector2(b.Center.Z, b.Center.Y) - middle) * scale;
            var rect = UIRect.Create(part.GameObject.Name, area.Transform).Centre(Vector2.Max(size, new Vector2(2f)), at);
            Shape(rect, part.Shape, part.SharedMaterial.Color, size);
        }
    }

    private static void Shape(UIRect rect, PrimitiveShape shape, Color colour, Vector2 size)
    {
        var small = MathF.Min(size.X, size.Y);
        var round = MathF.Max(size.X, size.Y) <= small * RoundAspect;
        switch (shape)
        {
            case PrimitiveShape.Sphere when round:
                UIKit.Image(rect, ImageShape.Circle, colour);
                break;
            case PrimitiveShape.Torus when round:
                UIKit.Image(rect, ImageShape.Ring, colour).RingWidth = small * 0.2f;
                break;
            case PrimitiveShape.Cube:
                UIKit.Image(rect, ImageShape.Rectangle, colour, 0f);
                break;
            case PrimitiveShape.Cylinder:
                UIKit.Image(rect, ImageShape.Rounded, colour, small * 0.2f);
                break;
            default:
                UIKit.Image(rect, ImageShape.Rounded, colour, small * 0.5f);
                break;
        }
    }
}
