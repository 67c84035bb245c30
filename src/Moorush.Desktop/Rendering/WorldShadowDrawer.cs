using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using RShader = Raylib_cs.Shader;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Soft dark discs on the ground: one per blob shadow, and one under the bounds of each mesh that casts
/// a shadow. Both fade as their object rises, so a jump lifts it off its shadow. All of a pass's discs
/// go down in one instanced draw of a square, each disc's soft edge worked out where it is drawn.
/// </summary>
internal sealed unsafe class WorldShadowDrawer : IDisposable
{
    private const float FadeHeight = 6f;
    private const float MeshShadowOpacity = 0.3f;
    /// <summary>A disc this few pixels across is a faint smudge under a speck: not worth drawing.</summary>
    private const float SmallestPixels = 3f;

    // Each disc's matrix carries its opacity where a placement matrix keeps its 1.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out float fragOpacity;
        void main()
        {
            mat4 model = instanceTransform;
            fragOpacity = model[3][3];
            model[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    // Full from the centre to a quarter of the radius, then a smooth fall to nothing at the rim.
    private const string FragmentCode = "#version 330\n" + ScreenGradient.Code + """
        in vec2 fragTexCoord;
        in float fragOpacity;
        out vec4 finalColor;
        void main()
        {
            float t = clamp((length(fragTexCoord - 0.5) * 2.0 - 0.25) / 0.75, 0.0, 1.0);
            finalColor = vec4(underGradient(vec3(0.0)), (1.0 - t * t * (3.0 - 2.0 * t)) * fragOpacity);
        }
        """;

    private Matrix4x4[] _discs = new Matrix4x4[4096];
    private int _count;
    private Drawing? _drawing;

    public void Draw(RenderWorld world, in WorldView view)
    {
        foreach (var shadow in world.Shadows.AsSpan())
        {
            var p = shadow.Transform.Position;
            Disc(view, shadow.GameObject.Layer, p, p.Y, shadow.WorldRadius, shadow.Opacity);
        }
        foreach (var mesh in world.Meshes.AsSpan())
        {
            if (!mesh.CastShadow) continue;
            var b = mesh.WorldBounds;
            Disc(view, mesh.GameObject.Layer, b.Center, b.Min.Y, MathF.Max(b.Extents.X, b.Extents.Z) * 1.15f, MeshShadowOpacity);
        }
        if (_count == 0) return;
        // Made when the first shadow is drawn, not at start-up.
        _drawing ??= new Drawing();
        _drawing.Draw(_discs, _count, view.Gradient);
        _count = 0;
    }

    public void Dispose()
    {
        _drawing?.Dispose();
        _drawing = null;
    }

    private void Disc(in WorldView view, int layer, Vector3 above, float height, float radius, float opacity)
    {
        var fade = 1f - Math.Clamp(height / FadeHeight, 0f, 1f);
        var alpha = Math.Clamp(opacity, 0f, 1f) * fade;
        if (alpha <= 0.004f || radius <= 0f) return;
        var center = new Vector3(above.X, BlobShadow.GroundHeight, above.Z);
        if (2f * radius < view.PixelsToWorld(SmallestPixels, center)) return;
        if (!view.Sees(layer, new RenderBounds(center, new Vector3(radius, 0f, radius)))) return;
        // Still a blended quad each, as the window's counts have always had them.
        DrawCounts.CountQuad();
        if (_count == _discs.Length) Array.Resize(ref _discs, _count * 2);
        // The unit square, scaled to the disc and placed on the mirrored ground.
        var placed = Matrix4x4.CreateScale(2f * radius, 1f, 2f * radius) * Matrix4x4.CreateTranslation(center.X, center.Y, -center.Z);
        var columnMajor = WorldSpace.ToColumnMajor(placed);
        columnMajor.M44 = alpha;
        _discs[_count++] = columnMajor;
    }

    /// <summary>The square, its shader and material.</summary>
    private sealed class Drawing : IDisposable
    {
        private readonly RShader _shader;
        private readonly ScreenGradient.Locations _gradient;
        private readonly RMesh _square;
        private RMaterial _material;

        public Drawing()
        {
            _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
            _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
            _gradient = ScreenGradient.Locations.In(_shader);
            _square = Raylib.GenMeshPlane(1f, 1f, 1, 1);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
        }

        public void Draw(Matrix4x4[] discs, int count, ScreenGradient gradient)
        {
            Rlgl.DrawRenderBatchActive();
            gradient.SetOn(_shader, _gradient);
            fixed (Matrix4x4* placed = discs) Raylib.DrawMeshInstanced(_square, _material, placed, count);
        }

        public void Dispose()
        {
            Raylib.UnloadMesh(_square);
            // The material's maps go with it; the shader is unloaded on its own.
            _material.Shader = new RShader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Raylib.UnloadMaterial(_material);
            Raylib.UnloadShader(_shader);
        }
    }
}
