using System.Numerics;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Moorush.Desktop.Rendering;

/// <summary>A capsule squeezed into the unit box whose caps are round once scaled to its height-to-width ratio.</summary>
internal static class WorldCapsuleMesh
{
    private const int Slices = 20;
    private const int CapRings = 6;

    public static unsafe RMesh Build(float heightOverWidth)
    {
        const int rings = 2 * (CapRings + 1);
        const int columns = Slices + 1;
        var mesh = new RMesh(rings * columns, (rings - 1) * Slices * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();

        var halfStraight = (heightOverWidth - 1f) * 0.5f;
        var v = 0;
        for (var ring = 0; ring < rings; ring++)
        {
            // Bottom cap from its pole up to the equator, then the top cap from its equator to the pole.
            var top = ring > CapRings;
            var latitude = top
                ? (ring - CapRings - 1) / (float)CapRings * MathF.PI / 2f
                : -MathF.PI / 2f + ring / (float)CapRings * MathF.PI / 2f;
            var centreY = top ? halfStraight : -halfStraight;
            for (var column = 0; column < columns; column++)
            {
                var longitude = column / (float)Slices * MathF.PI * 2f;
                var n = new Vector3(MathF.Cos(latitude) * MathF.Cos(longitude), MathF.Sin(latitude), MathF.Cos(latitude) * MathF.Sin(longitude));
                var p = n * 0.5f + new Vector3(0, centreY, 0);
                // Squeeze the height into the unit box; the normal takes the inverse squeeze.
                vertices[v] = new Vector3(p.X, p.Y / heightOverWidth, p.Z);
                normals[v] = Vector3.Normalize(new Vector3(n.X, n.Y * heightOverWidth, n.Z));
                uvs[v] = new Vector2(column / (float)Slices, (p.Y / heightOverWidth) + 0.5f);
                v++;
            }
        }

        var i = 0;
        for (var ring = 0; ring < rings - 1; ring++)
        for (var column = 0; column < Slices; column++)
        {
            var a = (ushort)(ring * columns + column);
            var b = (ushort)(a + 1);
            var c = (ushort)(a + columns + 1);
            var d = (ushort)(a + columns);
            indices[i++] = a; indices[i++] = d; indices[i++] = c;
            indices[i++] = a; indices[i++] = c; indices[i++] = b;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
