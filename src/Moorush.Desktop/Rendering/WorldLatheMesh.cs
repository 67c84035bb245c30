using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Round unit shapes as indexed surfaces of revolution about y, from a profile of (radius, height) points
/// walked along the outside from bottom to top. Indexed meshes matter: a software rasteriser shades
/// every vertex on one thread.
/// </summary>
internal static class WorldLatheMesh
{
    /// <summary>A profile point; <paramref name="Seam"/> leaves the band below it out (a sharp edge).</summary>
    private readonly record struct Point(float Radius, float Y, Vector2 Normal, bool Seam = false);

    /// <summary>
    /// Rings per hemisphere and slices around, from coarse to fine. The coarsest is for things a dozen
    /// pixels across, where a side of six is shorter than the edge blur of eight.
    /// </summary>
    public static readonly (int Rings, int Slices)[] Details = [(2, 6), (3, 8), (4, 12), (6, 20)];

    public static RMesh Sphere(int detail) => Capsule(1f, detail);

    /// <summary>A capsule whose caps are round once its height is scaled to <paramref name="heightOverWidth"/> × its width.</summary>
    public static RMesh Capsule(float heightOverWidth, int detail)
    {
        var (rings, slices) = Details[detail];
        var halfStraight = (heightOverWidth - 1f) * 0.5f;
        var profile = new List<Point>();
        for (var i = 0; i <= rings; i++) profile.Add(Cap(-MathF.PI / 2f + i * MathF.PI / 2f / rings, -halfStraight));
        for (var i = halfStraight > 0f ? 0 : 1; i <= rings; i++) profile.Add(Cap(i * MathF.PI / 2f / rings, halfStraight));
        // Squeeze into the unit box; normals take the inverse squeeze.
        for (var i = 0; i < profile.Count; i++)
        {
            var p = profile[i];
            profile[i] = p with { Y = p.Y / heightOverWidth, Normal = Vector2.Normalize(p.Normal * new Vector2(1f, heightOverWidth)) };
        }
        return Revolve(profile, slices);

        static Point Cap(float latitude, float centreY) =>
            new(0.5f * MathF.Cos(latitude), centreY + 0.5f * MathF.Sin(latitude), new Vector2(MathF.Cos(latitude), MathF.Sin(latitude)));
    }

    public static RMesh Cylinder(int detail)
    {
        var down = -Vector2.UnitY;
        Point[] profile =
        [
            new(0f, -0.5f, down), new(0.5f, -0.5f, down),
            new(0.5f, -0.5f, Vector2.UnitX, Seam: true), new(0.5f, 0.5f, Vector2.UnitX),
            new(0.5f, 0.5f, Vector2.UnitY, Seam: true), new(0f, 0.5f, Vector2.UnitY),
        ];
        return Revolve(profile, Details[detail].Slices);
    }

    public static RMesh Cone(int detail)
    {
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        Point[] profile =
        [
            new(0f, -0.5f, -Vector2.UnitY), new(0.5f, -0.5f, -Vector2.UnitY),
            new(0.5f, -0.5f, slant, Seam: true), new(0f, 0.5f, slant),
        ];
        return Revolve(profile, Details[detail].Slices);
    }

    /// <summary>Lying on XZ: ring 0.375 from the axis, tube 0.125 thick each side.</summary>
    public static RMesh Torus(int detail)
    {
        var (rings, slices) = Details[detail];
        var profile = new List<Point>();
        var steps = rings * 2;
        for (var i = 0; i <= steps; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / steps;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add(new Point(0.375f + 0.125f * n.X, 0.125f * n.Y, n));
        }
        return Revolve(profile, slices);
    }

    private static unsafe RMesh Revolve(IReadOnlyList<Point> profile, int slices)
    {
        var columns = slices + 1;
        var bands = 0;
        for (var i = 1; i < profile.Count; i++) if (!profile[i].Seam) bands++;
        var mesh = new RMesh(profile.Count * columns, bands * slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();

        var v = 0;
        foreach (var p in profile)
        {
            for (var column = 0; column < columns; column++)
            {
                var angle = column / (float)slices * MathF.PI * 2f;
                var (sin, cos) = MathF.SinCos(angle);
                vertices[v] = new Vector3(p.Radius * cos, p.Y, p.Radius * sin);
                normals[v] = new Vector3(p.Normal.X * cos, p.Normal.Y, p.Normal.X * sin);
                uvs[v] = new Vector2(column / (float)slices, p.Y + 0.5f);
                v++;
            }
        }

        var k = 0;
        for (var row = 0; row + 1 < profile.Count; row++)
        {
            if (profile[row + 1].Seam) continue;
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(row * columns + column);
                var b = (ushort)(a + 1);
                var d = (ushort)(a + columns);
                var c = (ushort)(d + 1);
                indices[k++] = a; indices[k++] = d; indices[k++] = c;
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
