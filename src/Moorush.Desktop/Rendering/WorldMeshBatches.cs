using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using Color = Moorush.Runtime.Color;
using RMesh = Raylib_cs.Mesh;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Mesh instances grouped by what they share (mesh, texture, lighting, emission), each group one
/// instanced draw. Groups and their buffers live across frames, so a steady scene allocates nothing.
/// </summary>
internal sealed class WorldMeshBatches
{
    private readonly Dictionary<Key, Batch> _batches = new();
    private readonly List<Batch> _used = new();

    public void Add(RMesh mesh, RTexture texture, bool lit, Color emission, Matrix4x4 columnMajor, Color color)
    {
        var key = new Key(mesh.VaoId, texture.Id, lit, emission);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new Batch(mesh, texture, lit, emission);
            _batches.Add(key, batch);
        }
        if (batch.Count == 0) _used.Add(batch);
        // The bottom row of a placement matrix is (0, 0, 0, 1); the shader reads the colour from it.
        columnMajor.M41 = color.R;
        columnMajor.M42 = color.G;
        columnMajor.M43 = color.B;
        columnMajor.M44 = color.A;
        batch.Append(columnMajor);
    }

    public unsafe void DrawAndClear(WorldShader shader, Raylib_cs.Material material)
    {
        foreach (var batch in _used)
        {
            shader.SetSurface(batch.Lit, batch.Emission);
            material.Maps[0].Texture = batch.Texture;
            Raylib.DrawMeshInstanced(batch.Mesh, material, batch.Transforms, batch.Count);
            batch.Count = 0;
        }
        _used.Clear();
    }

    private readonly record struct Key(uint Vao, uint Texture, bool Lit, Color Emission);

    private sealed class Batch(RMesh mesh, RTexture texture, bool lit, Color emission)
    {
        public RMesh Mesh { get; } = mesh;
        public RTexture Texture { get; } = texture;
        public bool Lit { get; } = lit;
        public Color Emission { get; } = emission;
        public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
        public int Count { get; set; }

        public void Append(Matrix4x4 m)
        {
            if (Count == Transforms.Length)
            {
                var grown = new Matrix4x4[Count * 2];
                Array.Copy(Transforms, grown, Count);
                Transforms = grown;
            }
            Transforms[Count++] = m;
        }
    }
}
