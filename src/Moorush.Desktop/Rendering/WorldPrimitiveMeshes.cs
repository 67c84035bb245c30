using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The unit shapes, built once on the GPU. Each comes with a base matrix (row-vector, window space) that
/// moves the generated mesh into the shape's unit box. All shapes but the quad are mirror-symmetric in z,
/// so the generated mesh already is its own mirror image; the quad is made to face the mirrored −z.
/// </summary>
internal sealed class WorldPrimitiveMeshes : IDisposable
{
    private const int CapsuleSteps = 40;
    private const float CapsuleStep = 0.25f;

    private readonly RMesh[] _meshes = new RMesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Matrix4x4[] _bases = new Matrix4x4[Enum.GetValues<PrimitiveShape>().Length];
    private readonly RMesh?[] _capsules = new RMesh?[CapsuleSteps + 1];

    public WorldPrimitiveMeshes()
    {
        Set(PrimitiveShape.Cube, Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        Set(PrimitiveShape.Sphere, Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        Set(PrimitiveShape.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(PrimitiveShape.Cone, Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(PrimitiveShape.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        // Generated on the XY plane: lay it flat. Ring 0.375 out, tube 0.125 thick each side.
        Set(PrimitiveShape.Torus, Raylib.GenMeshTorus(1f / 3f, 0.75f, 24, 12), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        Set(PrimitiveShape.Quad, Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        Set(PrimitiveShape.Capsule, Capsule(1f), Matrix4x4.Identity);
    }

    /// <summary>The mesh and base matrix for a shape; a capsule's mesh depends on its height-to-width ratio.</summary>
    public (RMesh Mesh, Matrix4x4 Base) Get(PrimitiveShape shape, Vector3 scale)
    {
        var index = (int)shape;
        if ((uint)index >= (uint)_meshes.Length) index = (int)PrimitiveShape.Cube;
        if (shape != PrimitiveShape.Capsule) return (_meshes[index], _bases[index]);
        var width = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var ratio = width > 1e-6f ? MathF.Abs(scale.Y) / width : 1f;
        return (Capsule(ratio), Matrix4x4.Identity);
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        // Step 0 is the ratio-1 capsule already held in _meshes.
        for (var i = 1; i < _capsules.Length; i++)
            if (_capsules[i] is { } capsule) Raylib.UnloadMesh(capsule);
    }

    private void Set(PrimitiveShape shape, RMesh mesh, Matrix4x4 basis)
    {
        _meshes[(int)shape] = mesh;
        _bases[(int)shape] = basis;
    }

    /// <summary>Capsules are made per quarter step of height over width (1 to 11), so their caps stay round.</summary>
    private RMesh Capsule(float heightOverWidth)
    {
        var step = (int)MathF.Round((MathX.Clamp(heightOverWidth, 1f, 1f + CapsuleSteps * CapsuleStep) - 1f) / CapsuleStep);
        if (_capsules[step] is { } made) return made;
        var mesh = WorldCapsuleMesh.Build(1f + step * CapsuleStep);
        _capsules[step] = mesh;
        return mesh;
    }
}
