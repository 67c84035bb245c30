using System.Numerics;
using System.Runtime.InteropServices;
using Moorush.Runtime;
using Raylib_cs;
using Color = Moorush.Runtime.Color;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Mesh instances grouped by what they share (mesh, texture, lighting, emission), each group one
/// instanced draw, groups in the order they first turn up in the frame. The groups are found afresh
/// every frame and all share two instance buffers that only grow, so a cow seen for the first time
/// or one that is gone for good costs no allocation and leaves nothing behind.
/// </summary>
internal sealed class WorldMeshBatches
{
    // Room for every group a full match shows at once (about fifty), so none grows mid-match.
    private readonly Dictionary<Key, int> _groupOf = new(128);
    private readonly List<Group> _groups = new(128);
    private Matrix4x4[] _added;
    private int[] _addedGroup;
    private Matrix4x4[] _grouped;
    private int _count;

    private readonly bool _lastAddedFirst;

    /// <param name="instances">Instances a frame is expected to need at most, so the buffers never grow in the middle of a match.</param>
    /// <param name="lastAddedFirst">Each group's instances go down in the reverse of the order they were added.</param>
    public WorldMeshBatches(int instances, bool lastAddedFirst = false)
    {
        _lastAddedFirst = lastAddedFirst;
        _added = new Matrix4x4[instances];
        _addedGroup = new int[instances];
        _grouped = new Matrix4x4[instances];
    }

    /// <summary>One instance; <paramref name="flatFaces"/> is a property of the mesh and picks the shader build.</summary>
    public void Add(RMesh mesh, bool flatFaces, RTexture texture, bool lit, Color emission, Matrix4x4 columnMajor, Color color)
    {
        var key = new Key(mesh.VaoId, texture.Id, lit, emission);
        if (!_groupOf.TryGetValue(key, out var group))
        {
            group = _groups.Count;
            _groupOf.Add(key, group);
            _groups.Add(new Group(mesh, flatFaces, texture, lit, emission));
        }
        CollectionsMarshal.AsSpan(_groups)[group].Count++;
        if (_count == _added.Length) Grow();
        // The bottom row of a placement matrix is (0, 0, 0, 1); the shader reads the colour from it.
        columnMajor.M41 = color.R;
        columnMajor.M42 = color.G;
        columnMajor.M43 = color.B;
        columnMajor.M44 = color.A;
        _added[_count] = columnMajor;
        _addedGroup[_count++] = group;
    }

    public unsafe void DrawAndClear(WorldSurfaceShaders shaders, Raylib_cs.Material material)
    {
        var groups = CollectionsMarshal.AsSpan(_groups);
        var start = 0;
        foreach (ref var group in groups)
        {
            group.Start = start;
            start += group.Count;
            group.Count = 0;
        }
        // Each instance into its group's stretch, in the order they were added or its reverse.
        for (var n = 0; n < _count; n++)
        {
            var i = _lastAddedFirst ? _count - 1 - n : n;
            ref var group = ref groups[_addedGroup[i]];
            _grouped[group.Start + group.Count++] = _added[i];
        }
        fixed (Matrix4x4* grouped = _grouped)
        {
            foreach (ref readonly var group in groups)
            {
                var shader = shaders.For(group.FlatFaces);
                shader.SetSurface(group.Lit, group.Emission);
                material.Shader = shader.Shader;
                material.Maps[0].Texture = group.Texture;
                Raylib.DrawMeshInstanced(group.Mesh, material, grouped + group.Start, group.Count);
                DrawCounts.CountInstancedDraw(group.Count, group.Mesh.TriangleCount);
            }
        }
        _groups.Clear();
        _groupOf.Clear();
        _count = 0;
    }

    private void Grow()
    {
        var size = _added.Length * 2;
        Array.Resize(ref _added, size);
        Array.Resize(ref _addedGroup, size);
        _grouped = new Matrix4x4[size];
    }

    private readonly record struct Key(uint Vao, uint Texture, bool Lit, Color Emission);

    private struct Group(RMesh mesh, bool flatFaces, RTexture texture, bool lit, Color emission)
    {
        public readonly RMesh Mesh = mesh;
        public readonly bool FlatFaces = flatFaces;
        public readonly RTexture Texture = texture;
        public readonly bool Lit = lit;
        public readonly Color Emission = emission;
        public int Start;
        public int Count;
    }
}
