/*
 * Builds one GPU program for instanced surfaces and keeps its uniforms up to date. The constructor
 * assembles the source for the round or flat-faced build and looks up every location. BeginPass
 * then sends what holds for a whole camera pass, and SetSurface sends what changes between
 * surfaces, so both must have run before a surface is drawn. Uniform values belong to one program
 * and stay until overwritten, which lets SetSurface skip repeats even across passes, but also
 * means that each of the two builds needs its own calls.
 */
using System.Numerics;
using Moorush.Runtime;
using Raylib_cs;
using Color = Moorush.Runtime.Color;
using RShader = Raylib_cs.Shader;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The lit surface shader: sun, ambient tinted between ground and sky by the normal, emission, the
/// danger zone's tint outside its safe circle, fog fading to the horizon colour, and the camera's
/// gradient over it all. Base colour is vertex colour × material colour × texture. Built twice: with
/// the light per pixel for round shapes, and per corner for flat-faced ones, where it is the same light.
/// </summary>
internal sealed unsafe class WorldShader : IDisposable
{
    // Instanced: each instance's matrix carries its colour in the row a placement matrix leaves
    // unused (0, 0, 0, 1), so thousands of differently coloured parts share one draw call.
    private const string VertexCode = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifndef FLAT_FACES
        out vec3 fragNormal;
        #endif
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vertexColor * vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // For rotation times scale the inverse transpose is the matrix itself with the normal
            // divided by the squared axis scales: far cheaper per vertex than inverting.
            mat3 basis = mat3(model);
            vec3 scaleSquared = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 normal = basis * (vertexNormal / max(scaleSquared, vec3(1e-8)));
            #ifdef FLAT_FACES
            // Every corner of a face has the face's normal: the light worked out here is every pixel's.
            if (lit == 1) fragColor.rgb *= sunAndSky(normalize(normal));
            #else
            fragNormal = normal;
            #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Declares lit as well as the light's colours, so this text must come before the stage that
    /// reads them. The normal's height, -1 to 1, becomes a 0 to 1 mix from ground to sky: a
    /// sideways normal gets half of each. Faces turned from the sun keep only the ambient part. The
    /// vectors n and towardsSun must both be unit length and in window space.
    /// </summary>
    private const string LightCode = """
        uniform vec3 towardsSun;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform int lit;
        vec3 sunAndSky(vec3 n)
        {
            float sun = max(dot(n, towardsSun), 0.0);
            vec3 hemisphere = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            return ambient * (0.55 + 0.9 * hemisphere) + sunColor * sun * 0.8;
        }

        """;

    /// <summary>
    /// In the flat-faced build fragColor arrives already lit, so only the round build lights here,
    /// turning the normal round on back faces. Emission is added after the light, so unlit and
    /// shaded surfaces glow alike, yet the danger tint and fog still cover it. With a safe radius
    /// of 10 and a storm radius of 20, the danger weight climbs to 0.4 by distance 10.4 and to 1 by
    /// 21.2, then is scaled by the tint's alpha. Fog and gradient change colour only; alpha stays
    /// the base colour's.
    /// </summary>
    private const string FragmentCode = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifndef FLAT_FACES
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform vec4 emission;
        uniform vec4 danger;
        uniform vec4 dangerTint;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            #ifndef FLAT_FACES
            if (lit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                color = base.rgb * sunAndSky(n);
            }
            #endif
            color += emission.rgb * emission.a;
            if (dangerTint.a > 0.0)
            {
                // danger: centre x and z, safe radius, storm radius. Outside the safe circle a warning
                // tint, past the storm's front dark and stormy, with soft edges.
                float d = distance(fragPosition.xz, danger.xy);
                float outside = 0.4 * smoothstep(danger.z, danger.z + 0.4, d) + 0.6 * smoothstep(danger.w, danger.w + 1.2, d);
                color = mix(color, color * 0.3 + dangerTint.rgb * 0.5, dangerTint.a * outside);
            }
            float fog = smoothstep(fogRange.x, fogRange.y, distance(viewPos, fragPosition));
            finalColor = vec4(underGradient(mix(color, fogColor, fog)), base.a);
        }
        """;

    private readonly ScreenGradient.Locations _gradient;
    private readonly int _towardsSun, _sunColor, _ambient, _sky, _ground, _fogColor, _viewPos, _fogRange, _emission, _lit, _danger, _dangerTint;
    /// <summary>
    /// Neither 0 nor 1, so the first SetSurface call sends its value whatever it is. Setting this
    /// uniform anywhere else would leave the remembered value wrong.
    /// </summary>
    private int _lastLit = -1;
    /// <summary>
    /// Channels of -1 serve the same purpose for emission: an ordinary first colour, black
    /// included, differs from it and is sent.
    /// </summary>
    private Color _lastEmission = new(-1, -1, -1, -1);

    /// <param name="flatFaces">
    /// For meshes whose faces are flat (boxes, planes, discs): their light is worked out per corner,
    /// which is exact for them and spares every pixel the sum.
    /// </param>
    public WorldShader(bool flatFaces)
    {
        // GLSL wants the version line ahead of all other code, and the define must precede the
        // #ifdef tests in both stages, so the header leads each source.
        var header = flatFaces ? "#version 330\n#define FLAT_FACES\n" : "#version 330\n";
        // The light code goes only into the stage that calls it: before the vertex code for flat
        // faces, before the fragment code otherwise. ScreenGradient.Code comes ahead of the
        // fragment code in both, since its main calls underGradient.
        var shader = Raylib.LoadShaderFromMemory(header + (flatFaces ? LightCode : "") + VertexCode,
            header + ScreenGradient.Code + (flatFaces ? "" : LightCode) + FragmentCode);
        // The instanced draw feeds the per-instance matrix to the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Shader = shader;
        // Names must match the GLSL text exactly. One the linked program does not use gives
        // location -1, and a value set there is ignored without an exception.
        _towardsSun = Raylib.GetShaderLocation(Shader, "towardsSun");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _sky = Raylib.GetShaderLocation(Shader, "skyColor");
        _ground = Raylib.GetShaderLocation(Shader, "groundColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _danger = Raylib.GetShaderLocation(Shader, "danger");
        _dangerTint = Raylib.GetShaderLocation(Shader, "dangerTint");
        _gradient = ScreenGradient.Locations.In(Shader);
    }

    public RShader Shader { get; }

    /// <summary>Sets the light and fog of one camera pass.</summary>
    public void BeginPass(RenderWorld world, in WorldView view)
    {
        // The world stores the way the light travels; the shader's dot product needs the opposite,
        // a unit vector towards the sun.
        SetVec3(_towardsSun, WorldSpace.ToWindow(-MathX.Normalize(world.SunDirection)));
        SetVec3(_sunColor, WorldSpace.Rgb(world.SunColor));
        SetVec3(_ambient, WorldSpace.Rgb(world.Ambient));
        SetVec3(_sky, WorldSpace.Rgb(world.SkyTop));
        SetVec3(_ground, WorldSpace.Rgb(world.Ground));
        // Fog uses the same horizon colour that the renderer clears a sky camera to, so distant
        // surfaces fade into the background.
        SetVec3(_fogColor, WorldSpace.Rgb(world.SkyHorizon));
        SetVec3(_viewPos, WorldSpace.ToWindow(view.Position));
        // An infinite end means no fog: the range is put so far out that smoothstep gives 0 at any
        // ordinary distance. Otherwise fog starts at 45% of the end, so an end of 100 gives none
        // up to 45, half at 72.5 and full from 100.
        var fog = float.IsPositiveInfinity(view.FogEnd) ? new Vector2(1e9f, 2e9f) : new Vector2(view.FogEnd * 0.45f, view.FogEnd);
        Raylib.SetShaderValue(Shader, _fogRange, fog, ShaderUniformDataType.Vec2);
        SetDanger(world.Danger);
        view.Gradient.SetOn(Shader, _gradient);
    }

    private void SetDanger(DangerZone? zone)
    {
        // A tint with zero alpha makes the shader skip the danger branch, so without a zone the
        // old circle can stay in its uniform. The tint itself is sent on every pass, or a zone
        // that has ended would go on showing.
        var tint = Vector4.Zero;
        if (zone is { } z)
        {
            var centre = WorldSpace.ToWindow(z.Center);
            // Packed as the shader reads it: centre x and z in window space, to match
            // fragPosition, then the two radii. The storm's front is never sent as less than the
            // safe radius: safe 8 with storm 5 sends 8 and 8.
            Raylib.SetShaderValue(Shader, _danger, new Vector4(centre.X, centre.Z, z.SafeRadius, MathF.Max(z.SafeRadius, z.StormRadius)), ShaderUniformDataType.Vec4);
            tint = new Vector4(z.Tint.R, z.Tint.G, z.Tint.B, z.Tint.A);
        }
        Raylib.SetShaderValue(Shader, _dangerTint, tint, ShaderUniformDataType.Vec4);
    }

    /// <summary>Per-surface values, sent only when they differ from the last surface's.</summary>
    public void SetSurface(bool lit, Color emission)
    {
        var litValue = lit ? 1 : 0;
        // The remembered value changes only together with the upload, so it mirrors what the
        // program holds.
        if (litValue != _lastLit)
        {
            Raylib.SetShaderValue(Shader, _lit, litValue, ShaderUniformDataType.Int);
            _lastLit = litValue;
        }
        if (emission != _lastEmission)
        {
            Raylib.SetShaderValue(Shader, _emission, new Vector4(emission.R, emission.G, emission.B, emission.A), ShaderUniformDataType.Vec4);
            _lastEmission = emission;
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
