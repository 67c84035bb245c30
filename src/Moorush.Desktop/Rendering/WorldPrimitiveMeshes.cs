using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using RMesh = Raylib_cs.Mesh;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The unit shapes, built once on the GPU, round ones at every level of detail. Each comes with a base
/// matrix (row-vector, window space) that moves the built mesh into the shape's unit box. All shapes but
/// the quad are mirror-symmetric in z, so each mesh already is its own mirror image; the quad is made to
/// face the mirrored −z.
/// </summary>
internal sealed class WorldPrimitiveMeshes : IDisposable
{
    private const int CapsuleSteps = 40;
    private const float CapsuleStep = 0.25f;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private static readonly int DetailCount = WorldMeshDetail.LevelCount;

    private readonly RMesh[,] _meshes = new RMesh[ShapeCount, DetailCount];
    // By level, whether the side shows, and which cap faces the viewer (bottom, top).
    private readonly RMesh[,,] _cylinders = new RMesh[DetailCount, 2, 2];
    private readonly RMesh[] _cylinderSides = new RMesh[DetailCount];
    private readonly RMesh[] _conesSeenFromTip = new RMesh[DetailCount];
    private readonly Matrix4x4[] _bases = new Matrix4x4[ShapeCount];
    private readonly RMesh?[,] _capsules = new RMesh?[CapsuleSteps + 1, DetailCount];

    public WorldPrimitiveMeshes()
    {
        for (var shape = 0; shape < ShapeCount; shape++) _bases[shape] = Matrix4x4.Identity;
        _bases[(int)PrimitiveShape.Quad] = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        var quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        for (var detail = 0; detail < DetailCount; detail++)
        {
            // Flat shapes have one mesh shared by every level.
            _meshes[(int)PrimitiveShape.Cube, detail] = cube;
            _meshes[(int)PrimitiveShape.Plane, detail] = plane;
            _meshes[(int)PrimitiveShape.Quad, detail] = quad;
            _meshes[(int)PrimitiveShape.Sphere, detail] = WorldLatheMesh.Upload(WorldLatheMesh.Sphere(detail));
            _meshes[(int)PrimitiveShape.Cone, detail] = WorldLatheMesh.Upload(WorldLatheMesh.Cone(detail));
            _meshes[(int)PrimitiveShape.Torus, detail] = WorldLatheMesh.Upload(WorldLatheMesh.Torus(detail));
            _meshes[(int)PrimitiveShape.Capsule, detail] = _meshes[(int)PrimitiveShape.Sphere, detail];
            for (var side = 0; side < 2; side++)
                for (var top = 0; top < 2; top++)
                    _cylinders[detail, side, top] = WorldLatheMesh.Upload(WorldLatheMesh.Cylinder(detail, bottom: top == 0, side: side == 1, top: top == 1));
            _cylinderSides[detail] = WorldLatheMesh.Upload(WorldLatheMesh.Cylinder(detail, bottom: false, side: true, top: false));
            // What a viewer above sees: the table has a mesh for every shape.
            _meshes[(int)PrimitiveShape.Cylinder, detail] = _cylinders[detail, 1, 1];
            _conesSeenFromTip[detail] = WorldLatheMesh.Upload(WorldLatheMesh.Cone(detail, bottom: false));
        }
    }

    /// <summary>
    /// The mesh and base matrix for a shape. A capsule's mesh depends on its height-to-width ratio. Cylinders
    /// and cones leave out what the viewer cannot see: the cap on the far side, the base seen from the tip's
    /// side (<paramref name="fromAbove"/>: the viewer is on the +y side of the shape's middle), and the side
    /// of a cylinder too thin for it to show. A disc (a cylinder at most a quarter as high as it is wide)
    /// whose side shows comes as its side with its cap apart, so the cap, most of its pixels, takes the
    /// flat-faced build.
    /// </summary>
    public ShapeMesh Get(PrimitiveShape shape, Vector3 scale, int detail, bool fromAbove, bool sideShows)
    {
        var index = (uint)shape < (uint)ShapeCount ? (int)shape : (int)PrimitiveShape.Cube;
        detail = Math.Clamp(detail, 0, WorldMeshDetail.FinestLevel);
        switch (shape)
        {
            case PrimitiveShape.Cylinder when sideShows && IsDisc(scale):
                return new(_cylinderSides[detail], _bases[index], FlatFaces: false, Cap: _cylinders[detail, 0, fromAbove ? 1 : 0]);
            case PrimitiveShape.Cylinder:
                return new(_cylinders[detail, sideShows ? 1 : 0, fromAbove ? 1 : 0], _bases[index], FlatFaces: !sideShows);
            case PrimitiveShape.Cone when fromAbove:
                return new(_conesSeenFromTip[detail], _bases[index], FlatFaces: false);
            case PrimitiveShape.Capsule:
                var width = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
                var ratio = width > 1e-6f ? MathF.Abs(scale.Y) / width : 1f;
                return new(Capsule(ratio, detail), Matrix4x4.Identity, FlatFaces: false);
            default:
                return new(_meshes[index, detail], _bases[index],
                    FlatFaces: index is (int)PrimitiveShape.Cube or (int)PrimitiveShape.Plane or (int)PrimitiveShape.Quad);
        }
    }

    private static bool IsDisc(Vector3 scale) => MathF.Abs(scale.Y) * 4f <= MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));

    public void Dispose()
    {
        var unloaded = new HashSet<uint>();
        void Unload(RMesh mesh)
        {
            if (unloaded.Add(mesh.VaoId)) Raylib.UnloadMesh(mesh);
        }
        foreach (var mesh in _meshes) Unload(mesh);
        foreach (var cylinder in _cylinders) Unload(cylinder);
        foreach (var side in _cylinderSides) Unload(side);
        foreach (var cone in _conesSeenFromTip) Unload(cone);
        foreach (var capsule in _capsules)
            if (capsule is { } made) Unload(made);
    }

    /// <summary>Capsules are made per quarter step of height over width (1 to 11), so their caps stay round.</summary>
    private RMesh Capsule(float heightOverWidth, int detail)
    {
        var step = (int)MathF.Round((MathX.Clamp(heightOverWidth, 1f, 1f + CapsuleSteps * CapsuleStep) - 1f) / CapsuleStep);
        if (step == 0) return _meshes[(int)PrimitiveShape.Sphere, detail];
        if (_capsules[step, detail] is { } made) return made;
        var mesh = WorldLatheMesh.Upload(WorldLatheMesh.Capsule(1f + step * CapsuleStep, detail));
        _capsules[step, detail] = mesh;
        return mesh;
    }
}

/// <summary>
/// A shape's mesh and base matrix. <c>FlatFaces</c>: every face of the mesh is flat (a box, a plane, a
/// cylinder's cap alone), so each corner of a face has the face's normal. <c>Cap</c>: a flat cap drawn
/// with the same placement, when the shape comes in two parts.
/// </summary>
internal readonly record struct ShapeMesh(RMesh Mesh, Matrix4x4 Base, bool FlatFaces, RMesh? Cap = null);
