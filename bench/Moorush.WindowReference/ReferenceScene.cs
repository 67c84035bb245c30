/*
 * Builds a ground plane, instanced spheres and flat textured quads once, in the constructor, and
 * redraws them from the stored arrays on each call to Draw. _meshes, _placements and _colours
 * share one index, the draw number, with the ground in slot 0 and spheres from slot 1 on. The
 * random source has a fixed seed, so equal options give an equal layout. The constructor loads GPU
 * objects and Dispose frees them, so both must run while the window is open.
 */
using System.Numerics;
using Raylib_cs;

namespace Moorush.WindowReference;

/// <summary>
/// A meadow-like scene with given counts: a lit, fogged ground (a grid that makes up the triangle
/// count) and spheres in instanced draws (one mesh each), then blended soft discs on the ground through the immediate-mode batch, seen from
/// above and behind as the game's follow camera sees a match.
/// </summary>
internal sealed unsafe class ReferenceScene : IDisposable
{
    /// <summary>
    /// Each instance brings its own world matrix as a vertex attribute. Using its upper 3 × 3 part
    /// for normals holds only while instances are scaled uniformly; the fragment shader restores
    /// unit length.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Fog starts 30 units from the camera, is half way at 55 and complete at 80, ending in nearly
    /// the same colour the window is cleared to.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, normalize(vec3(0.4, 1.0, 0.3))), 0.0);
            vec3 light = mix(vec3(0.35, 0.3, 0.25), vec3(0.6, 0.7, 0.9), n.y * 0.5 + 0.5) + vec3(0.8) * sun;
            float fog = smoothstep(30.0, 80.0, distance(viewPos, fragPosition));
            finalColor = vec4(mix(colDiffuse.rgb * light, vec3(0.78, 0.9, 1.0), fog), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewPos;
    private readonly Mesh[] _meshes;
    private readonly Matrix4x4[][] _placements;
    private readonly Color[] _colours;
    private readonly Vector3[] _discs;
    private readonly Texture2D _disc;
    private Material _material;
    private Camera3D _camera;

    public ReferenceScene(ReferenceOptions options)
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // DrawMeshInstanced looks up the per-instance matrix attribute in the MatrixModel slot;
        // without this line the spheres would not get their placements.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;

        var random = new Random(7);
        // At least two draws, ground and one sphere mesh, because the triangle sums below read
        // _meshes[1].
        var draws = Math.Max(2, options.Draws);
        var spheres = Math.Max(1, options.Instances - 1);
        // The triangles shared out over the spheres, rounded down; the ground's grid makes up the rest,
        // so the scene draws about as many triangles as it was asked for.
        var perSphere = Math.Max(8, (options.Triangles - 2) / spheres);
        // A sphere of n by n bands has roughly 2n² triangles, hence the root of half. The defaults
        // give (44000 - 2) / 681 = 64 per sphere and floor(√32) = 5 bands.
        var bands = Math.Max(3, (int)MathF.Floor(MathF.Sqrt(perSphere / 2f)));
        _meshes = new Mesh[draws];
        _placements = new Matrix4x4[draws][];
        _colours = new Color[draws];
        for (var d = 1; d < draws; d++) _meshes[d] = Raylib.GenMeshSphere(0.5f, bands, bands);
        // Takes the triangle count of the generated sphere, not the estimate, and multiplies as
        // long so large requests do not overflow. The floor of 2 is one ground cell.
        var groundTriangles = Math.Max(2L, options.Triangles - (long)spheres * _meshes[1].TriangleCount);
        var groundCells = Math.Max(1, (int)MathF.Round(MathF.Sqrt(groundTriangles / 2f)));
        _meshes[0] = Raylib.GenMeshPlane(90f, 90f, groundCells, groundCells);
        _placements[0] = [Matrix4x4.Identity];
        _colours[0] = new Color(110, 190, 90, 255);
        for (var d = 1; d < draws; d++)
        {
            // The first draws take one extra sphere each until the remainder is used up: 681
            // spheres over 19 draws give 36 to draws 1 to 16 and 35 to the last three.
            var count = spheres / (draws - 1) + (d <= spheres % (draws - 1) ? 1 : 0);
            _placements[d] = new Matrix4x4[count];
            for (var i = 0; i < count; i++)
            {
                var angle = random.NextSingle() * MathF.Tau;
                // The square root spreads positions evenly over the disc's area; a plain random
                // radius would crowd them at the centre.
                var radius = MathF.Sqrt(random.NextSingle()) * 22f;
                var scale = 0.6f + random.NextSingle() * 0.8f;
                // The mesh has radius 0.5, so a centre at half the scale rests the sphere on the
                // ground: scale 0.8 puts it at height 0.4.
                var at = new Vector3(MathF.Cos(angle) * radius, scale * 0.5f, MathF.Sin(angle) * radius);
                // Raylib takes the matrices column-major.
                _placements[d][i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(at));
            }
            _colours[d] = new Color(random.Next(80, 255), random.Next(80, 255), random.Next(80, 255), 255);
        }
        _discs = new Vector3[options.Quads];
        for (var i = 0; i < _discs.Length; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var radius = MathF.Sqrt(random.NextSingle()) * 22f;
            // Slightly above the ground, as quads at the same height would fight with it for
            // depth.
            _discs[i] = new Vector3(MathF.Cos(angle) * radius, 0.02f, MathF.Sin(angle) * radius);
        }
        var image = Raylib.GenImageGradientRadial(64, 64, 0.3f, new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _camera = new Camera3D(new Vector3(0f, 17f, -15f), new Vector3(0f, 0f, 2f), Vector3.UnitY, 55f, CameraProjection.Perspective);

        var triangles = _meshes[0].TriangleCount + (long)spheres * _meshes[1].TriangleCount;
        Counts = $"reference drew per frame: {options.Instances} mesh instances in {draws} instanced draws, {triangles} triangles, {_discs.Length} quads";
    }

    public string Counts { get; }

    public void Draw(float seconds)
    {
        // Sways up to 4 units sideways, one full swing in about 31 seconds, while the target stays
        // put.
        _camera.Position = new Vector3(MathF.Sin(seconds * 0.2f) * 4f, 17f, -15f);
        Raylib.BeginMode3D(_camera);
        var eye = _camera.Position;
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        for (var d = 0; d < _meshes.Length; d++)
        {
            // The material is shared by the draws, so its colour, which reaches the shader as
            // colDiffuse, is set before each one.
            _material.Maps[0].Color = _colours[d];
            fixed (Matrix4x4* placed = _placements[d]) Raylib.DrawMeshInstanced(_meshes[d], _material, placed, _placements[d].Length);
        }
        // Rlgl queues vertices and applies the depth mask when the queue is drawn, so anything
        // pending goes out before the mask changes. With depth writes off, overlapping discs blend
        // and do not hide one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_disc.Id);
        foreach (var p in _discs)
        {
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 90);
            // The corners run counter-clockwise seen from above; the reverse order would be culled
            // as a back face.
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X - 0.4f, p.Y, p.Z - 0.4f);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X - 0.4f, p.Y, p.Z + 0.4f);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X + 0.4f, p.Y, p.Z + 0.4f);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X + 0.4f, p.Y, p.Z - 0.4f);
            Rlgl.End();
        }
        // Draws the queued discs while their texture is bound and depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadTexture(_disc);
        // UnloadMaterial also unloads a shader that is not the default one. Putting the default
        // back leaves _shader to be freed once, by the call below.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(_shader);
    }
}
