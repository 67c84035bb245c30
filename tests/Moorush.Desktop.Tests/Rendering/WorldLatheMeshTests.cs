/*
 * Checks the meshes WorldLatheMesh builds for round shapes at every level of detail. One test
 * walks each shape's triangles, tests their area and facing, and counts how many triangles share
 * each edge to find holes. The other compares triangle counts when caps or sides are left out and
 * between levels. Both take the number of slices from WorldLatheMesh.Details, so they hold for
 * other slice counts too.
 */
using System.Numerics;
using Moorush.Desktop.Rendering;

namespace Moorush.Desktop.Tests.Rendering;

public class WorldLatheMeshTests
{
    public static TheoryData<string, int> ShapesAtEveryLevel()
    {
        var data = new TheoryData<string, int>();
        // The last three names stand for shapes with a part left out. A name added here needs its
        // own arm in the test's switch, or it falls through to the cone without a bottom.
        foreach (var shape in new[] { "sphere", "capsule", "cylinder", "cone", "torus", "disc", "open cylinder", "cone from its tip" })
            for (var level = 0; level < WorldMeshDetail.LevelCount; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAtEveryLevel))]
    public void Every_triangle_has_area_and_faces_out_and_solids_are_closed(string shape, int level)
    {
        var surface = shape switch
        {
            "sphere" => WorldLatheMesh.Sphere(level),
            "capsule" => WorldLatheMesh.Capsule(2.5f, level),
            "cylinder" => WorldLatheMesh.Cylinder(level),
            "cone" => WorldLatheMesh.Cone(level),
            "torus" => WorldLatheMesh.Torus(level),
            "disc" => WorldLatheMesh.Cylinder(level, side: false),
            "open cylinder" => WorldLatheMesh.Cylinder(level, bottom: false),
            _ => WorldLatheMesh.Cone(level, bottom: false),
        };
        var v = surface.Vertices;
        var n = surface.Normals;
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < surface.Indices.Length; i += 3)
        {
            int a = surface.Indices[i], b = surface.Indices[i + 1], c = surface.Indices[i + 2];
            // The cross product is as long as twice the triangle's area and points to the side
            // from which a, b, c run anticlockwise. Its dot product with the summed vertex normals
            // is positive when winding and normals agree, so swapping two indices of a triangle
            // would fail here.
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Assert.True(face.Length() > 1e-6f, $"triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, $"triangle {i / 3} faces in");
            foreach (var (from, to) in new[] { (v[a], v[b]), (v[b], v[c]), (v[c], v[a]) })
            {
                var key = Key(from, to);
                // Neighbouring triangles run along their common edge in opposite directions, so
                // the key ignores direction and both add to one count.
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A closed surface has every edge in two triangles; what is left out leaves rims one slice each.
        var rims = shape switch { "disc" => 2, "open cylinder" or "cone from its tip" => 1, _ => 0 };
        // A rim edge belongs to one triangle and so has a count of 1. The disc, two caps without a
        // side, has two rims and so 2 × slices such edges, while a closed solid has none.
        Assert.Equal(rims * WorldLatheMesh.Details[level].Slices, edges.Count(edge => edge.Value != 2));
    }

    [Fact]
    public void What_a_viewer_cannot_see_is_left_out_and_coarser_levels_cost_less()
    {
        for (var level = 0; level < WorldMeshDetail.LevelCount; level++)
        {
            var slices = WorldLatheMesh.Details[level].Slices;
            // Each slice has two triangles in the side and one in each cap, which makes four.
            // Without the top three are left, and with the bottom alone one.
            Assert.Equal(4 * slices, WorldLatheMesh.Cylinder(level).TriangleCount);
            Assert.Equal(3 * slices, WorldLatheMesh.Cylinder(level, top: false).TriangleCount);
            Assert.Equal(slices, WorldLatheMesh.Cylinder(level, side: false, top: false).TriangleCount);
            Assert.Equal(slices, WorldLatheMesh.Cone(level, bottom: false).TriangleCount);
            if (level > 0) Assert.True(WorldLatheMesh.Sphere(level - 1).TriangleCount < WorldLatheMesh.Sphere(level).TriangleCount);
        }
    }

    // Positions are rounded so the seam's and poles' repeated vertices weld into one.
    private static (Vector3, Vector3) Key(Vector3 from, Vector3 to)
    {
        static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        var (x, y) = (Round(from), Round(to));
        // Orders the two ends by X, then Y, then Z, so that an edge gives the same key whichever
        // way it is walked.
        return x.X < y.X || (x.X == y.X && (x.Y < y.Y || (x.Y == y.Y && x.Z <= y.Z))) ? (x, y) : (y, x);
    }
}
