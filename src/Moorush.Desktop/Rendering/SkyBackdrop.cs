using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The sky's vertical gradient, top colour at the top of the picture to the horizon colour at the
/// bottom, drawn on the far plane after the meshes: the depth test leaves every pixel they cover
/// alone, so only the sky's own pixels are shaded, not a whole screen under the meadow.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>Just inside the far plane, so no clipping takes it, and behind everything drawn.</summary>
    private const float Far = 0.999999f;

    public static void Draw(RenderWorld world)
    {
        var top = WorldSpace.ToWindow(world.SkyTop);
        var horizon = WorldSpace.ToWindow(world.SkyHorizon);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        // Corners in clip space on the far plane.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(horizon.R, horizon.G, horizon.B, 255);
        Rlgl.Vertex3f(-1f, -1f, Far);
        Rlgl.Vertex3f(1f, -1f, Far);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1f, 1f, Far);
        Rlgl.Vertex3f(-1f, 1f, Far);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(modelview);
        Rlgl.SetMatrixProjection(projection);
    }
}
