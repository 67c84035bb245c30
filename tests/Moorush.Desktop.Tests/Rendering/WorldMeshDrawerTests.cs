/*
 * Checks WorldMeshDrawer.SeenFromAbove, which tells from a shape's placement and the direction to
 * the viewer whether the viewer is on the side of its top. The placements cover turning,
 * flattening, mirroring and skewing, each with a direction whose answer is known.
 */
using System.Numerics;
using Moorush.Desktop.Rendering;

namespace Moorush.Desktop.Tests.Rendering;

public class WorldMeshDrawerTests
{
    public static TheoryData<string, Matrix4x4, Vector3, bool> Placements()
    {
        var at = Matrix4x4.CreateTranslation(3f, 1f, -2f);
        var squashed = Matrix4x4.CreateScale(2f, 0.01f, 2f);
        // A child scaled across a rotated parent: its local y is no longer square to its x and z.
        var skewed = Matrix4x4.CreateScale(1f, 3f, 1f) * Matrix4x4.CreateRotationZ(0.6f) * Matrix4x4.CreateScale(1f, 0.2f, 1f);
        // The top's plane is spanned by the transformed x and z axes, which are the matrix's first
        // and third rows. Their cross product z × x gives +y for an unturned shape, so it points
        // out of the top even where the transformed y axis leans.
        var skewedTop = Vector3.Normalize(Vector3.Cross(new Vector3(skewed.M31, skewed.M32, skewed.M33), new Vector3(skewed.M11, skewed.M12, skewed.M13)));
        // Turning by −90° about z carries local +y to world +x, so +x is the top end of the lying
        // shape.
        return new TheoryData<string, Matrix4x4, Vector3, bool>
        {
            { "upright, viewer above", at, Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)), true },
            { "upright, viewer below", at, Vector3.Normalize(new Vector3(0.3f, -1f, 0.2f)), false },
            { "flat disc, viewer low but above", squashed * at, Vector3.Normalize(new Vector3(1f, 0.05f, 0f)), true },
            { "upside down, viewer above", Matrix4x4.CreateRotationX(MathF.PI) * at, Vector3.UnitY, false },
            { "lying on its side, viewer at its top end", Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * at, Vector3.UnitX, true },
            { "lying on its side, viewer at its bottom end", Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * at, -Vector3.UnitX, false },
            { "mirrored in y", Matrix4x4.CreateScale(1f, -1f, 1f) * at, Vector3.UnitY, false },
            { "skewed, viewer on the top's side", skewed, skewedTop, true },
            { "skewed, viewer on the bottom's side", skewed, -skewedTop, false },
        };
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Which_side_of_a_shape_the_viewer_is_on_follows_its_placement(string placement, Matrix4x4 localToWorld, Vector3 towardsViewer, bool fromAbove) =>
        Assert.True(fromAbove == WorldMeshDrawer.SeenFromAbove(localToWorld, towardsViewer), placement);
}
