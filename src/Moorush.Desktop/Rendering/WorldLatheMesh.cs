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
    private readonly record struct Point(float Radius, float Y, Vector2 Normal, bool Seam = false)
    {
        /// <summary>A pole or a cap's centre: every slice meets there.</summary>
        public bool OnAxis => MathF.Abs(Radius) < 1e-5f;
    }

    /// <summary>
    /// Rings per hemisphere and slices around, from coarse to fine, one per <see cref="WorldMeshDetail"/>
    /// level. Below the finest, rings and slices turn by the same angle, so a silhouette is as round
    /// seen from the side as from above.
    /// </summary>
    public static readonly (int Rings, int Slices)[] Details = [(1, 4), (2, 6), (2, 8), (3, 12), (4, 16), (6, 20)];

    public static LatheSurface Sphere(int detail) => Capsule(1f, detail);

    /// <summary>A capsule whose caps are round once its height is scaled to <paramref name="heightOverWidth"/> × its width.</summary>
    public static LatheSurface Capsule(float heightOverWidth, int detail)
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

    /// <summary>A cylinder, or the parts of one that can show: a viewer sees one cap at most.</summary>
    public static LatheSurface Cylinder(int detail, bool bottom = true, bool side = true, bool top = true)
    {
        var profile = new List<Point>();
        if (bottom) profile.AddRange([new(0f, -0.5f, -Vector2.UnitY), new(0.5f, -0.5f, -Vector2.UnitY)]);
        if (side) profile.AddRange([new(0.5f, -0.5f, Vector2.UnitX, Seam: bottom), new(0.5f, 0.5f, Vector2.UnitX)]);
        if (top) profile.AddRange([new(0.5f, 0.5f, Vector2.UnitY, Seam: profile.Count > 0), new(0f, 0.5f, Vector2.UnitY)]);
        return Revolve(profile, Details[detail].Slices);
    }

    /// <summary>A cone, without its base for a viewer on its tip's side of it.</summary>
    public static LatheSurface Cone(int detail, bool bottom = true)
    {
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var profile = new List<Point>();
        if (bottom) profile.AddRange([new(0f, -0.5f, -Vector2.UnitY), new(0.5f, -0.5f, -Vector2.UnitY)]);
        profile.AddRange([new(0.5f, -0.5f, slant, Seam: bottom), new(0f, 0.5f, slant)]);
        return Revolve(profile, Details[detail].Slices);
    }

    /// <summary>Lying on XZ: ring 0.375 from the axis, tube 0.125 thick each side.</summary>
    public static LatheSurface Torus(int detail)
    {
        var (rings, slices) = Details[detail];
        var profile = new List<Point>();
        // Fewer than four steps round the tube would flatten it.
        var steps = Math.Max(4, rings * 2);
        for (var i = 0; i <= steps; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / steps;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            profile.Add(new Point(0.375f + 0.125f * n.X, 0.125f * n.Y, n));
        }
        return Revolve(profile, slices);
    }

    public static unsafe RMesh Upload(LatheSurface surface)
    {
        var mesh = new RMesh(surface.Vertices.Length, surface.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        surface.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        surface.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        surface.TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        surface.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static LatheSurface Revolve(IReadOnlyList<Point> profile, int slices)
    {
        var columns = slices + 1;
        var triangles = 0;
        for (var row = 0; row + 1 < profile.Count; row++) triangles += TrianglesPerSlice(profile, row) * slices;
        var count = profile.Count * columns;
        var vertices = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var indices = new ushort[triangles * 3];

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
            if (TrianglesPerSlice(profile, row) == 0) continue;
            // A band that starts or ends on the axis is a fan: its other triangle would have no area.
            var fromAxis = profile[row].OnAxis;
            var toAxis = profile[row + 1].OnAxis;
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(row * columns + column);
                var b = (ushort)(a + 1);
                var d = (ushort)(a + columns);
                var c = (ushort)(d + 1);
                if (!toAxis) { indices[k++] = a; indices[k++] = d; indices[k++] = c; }
                if (!fromAxis) { indices[k++] = a; indices[k++] = c; indices[k++] = b; }
            }
        }
        return new LatheSurface(vertices, normals, uvs, indices);
    }

    /// <summary>Triangles the band from <paramref name="row"/> up to the next point takes in each slice.</summary>
    private static int TrianglesPerSlice(IReadOnlyList<Point> profile, int row)
    {
        if (profile[row + 1].Seam) return 0;
        var onAxis = (profile[row].OnAxis ? 1 : 0) + (profile[row + 1].OnAxis ? 1 : 0);
        return Math.Max(0, 2 - onAxis);
    }
}
