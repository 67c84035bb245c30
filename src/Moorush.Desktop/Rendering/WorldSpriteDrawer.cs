/*
 * Draws the world's sprites as flat quads. For each sprite, Draw works out a centre and half size,
 * skips it if the view can't see it, and hands the quad to WorldQuads with the texture that the
 * shape set makes from WorldSpriteShapes.Coverage.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>Flat sprites: billboards turned to the camera, or lying in their object's XY plane.</summary>
internal sealed class WorldSpriteDrawer : IDisposable
{
    private const int ShapeSize = 128;

    private readonly WorldAlphaTextureSet<SpriteShape> _shapes = new(ShapeSize, WorldSpriteShapes.Coverage);

    public void Draw(RenderWorld world, in WorldView view)
    {
        foreach (var sprite in world.Sprites.AsSpan())
        {
            var t = sprite.Transform;
            var scale = t.LossyScale;
            // Size is the full extent, so it is halved; Abs keeps a mirrored scale positive: size
            // 2 at scale -3 gives half 3.
            var half = new Vector2(sprite.Size.X * MathF.Abs(scale.X), sprite.Size.Y * MathF.Abs(scale.Y)) * 0.5f;
            var center = t.Position;
            var reach = MathF.Max(half.X, half.Y);
            if (!view.Sees(sprite.GameObject.Layer, new RenderBounds(center, new Vector3(reach)))) continue;
            var (right, up) = sprite.Billboard ? (view.Right, view.Up) : (t.Right, t.Up);
            WorldQuads.AddCentered(_shapes[sprite.Shape].Id, center, right, up, half, WorldSpace.ToWindow(sprite.Color));
        }
    }

    public void Dispose() => _shapes.Dispose();
}
