using System.Numerics;
using Moorush.Runtime;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>Flat sprites: billboards turned to the camera, or lying in their object's XY plane.</summary>
internal sealed class WorldSpriteDrawer : IDisposable
{
    private const int ShapeSize = 128;

    private readonly RTexture[] _shapes = Enum.GetValues<SpriteShape>()
        .Select(shape => WorldAlphaTexture.Create(ShapeSize, ShapeSize, WorldSpriteShapes.Coverage(shape)))
        .ToArray();

    public void Draw(RenderWorld world, in WorldView view)
    {
        foreach (var sprite in world.Sprites.AsSpan())
        {
            var t = sprite.Transform;
            var scale = t.LossyScale;
            var half = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y)) * 0.5f;
            var center = t.Position;
            var reach = MathF.Max(half.X, half.Y);
            if (!view.Sees(sprite.GameObject.Layer, new RenderBounds(center, new Vector3(reach)))) continue;
            var (right, up) = sprite.Billboard ? (view.Right, view.Up) : (t.Right, t.Up);
            var shape = (int)sprite.Shape;
            var texture = (uint)shape < (uint)_shapes.Length ? _shapes[shape] : _shapes[0];
            WorldQuads.AddCentered(texture.Id, center, right, up, half, WorldSpace.ToWindow(sprite.Color));
        }
    }

    public void Dispose()
    {
        foreach (var texture in _shapes) Raylib_cs.Raylib.UnloadTexture(texture);
    }
}
