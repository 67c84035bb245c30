using System.Numerics;

namespace Moorush.Desktop.Rendering;

/// <summary>A mesh's arrays before they go to the GPU.</summary>
internal sealed record LatheSurface(Vector3[] Vertices, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices)
{
    public int TriangleCount => Indices.Length / 3;
}
