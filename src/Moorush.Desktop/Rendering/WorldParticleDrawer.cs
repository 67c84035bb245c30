/*
 * Walks the live particles of each effect and adds one camera-facing quad per visible particle to
 * the shared quad batch. Effects with no particles, or on a layer the camera does not draw, are
 * skipped before their texture is looked up. Draw issues no blending state of its own, so it
 * belongs between WorldQuads.BeginFlat and EndFlat, as WorldRenderer calls it.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Desktop.Rendering;

/// <summary>Live particles as tinted quads turned to the camera, one soft texture per look.</summary>
internal sealed class WorldParticleDrawer : IDisposable
{
    private const int LookSize = 64;

    private readonly WorldAlphaTextureSet<ParticleLook> _looks = new(LookSize, Coverage);

    public void Draw(ParticleWorld particles, in WorldView view)
    {
        var effects = particles.Effects;
        for (var n = 0; n < effects.Count; n++)
        {
            var effect = effects[n];
            if (effect.ParticleCount == 0 || !view.Camera.DrawsLayer(effect.GameObject.Layer)) continue;
            var texture = _looks[effect.Look];
            foreach (ref readonly var particle in effect.Live)
            {
                var center = effect.WorldPosition(particle);
                var half = effect.CurrentSize(particle) * 0.5f;
                // Half the size is the quad's reach along each axis, so a particle that has shrunk
                // to zero is dropped before the visibility test.
                if (half <= 0f || !view.Sees(effect.GameObject.Layer, new RenderBounds(center, new Vector3(half)))) continue;
                var (right, up) = Turned(view.Right, view.Up, particle.Rotation);
                WorldQuads.AddCentered(texture.Id, center, right, up, new Vector2(half), WorldSpace.ToWindow(effect.CurrentColor(particle)));
            }
        }
    }

    public void Dispose() => _looks.Dispose();

    private static (Vector3 Right, Vector3 Up) Turned(Vector3 right, Vector3 up, float degrees)
    {
        if (degrees == 0f) return (right, up);
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        // Turns both axes within their own plane, so the quad still faces the camera: at 90
        // degrees right becomes up and up becomes minus right.
        return (right * cos + up * sin, up * cos - right * sin);
    }

    private static Func<float, float, float> Coverage(ParticleLook look) => look switch
    {
        ParticleLook.Star => WorldSpriteShapes.Coverage(SpriteShape.Star),
        ParticleLook.Cube => WorldSpriteShapes.Coverage(SpriteShape.RoundedSquare),
        // A hot core that fades fast: reads as a glint rather than a disc.
        ParticleLook.Spark => static (u, v) => MathF.Pow(Falloff(u, v), 3f),
        ParticleLook.Puff => static (u, v) => Falloff(u, v) * 0.85f,
        _ => static (u, v) => MathX.Clamp01(Falloff(u, v) * 2.5f),
    };

    /// <summary>1 at the centre down to 0 at the rim, smooth at both ends.</summary>
    private static float Falloff(float u, float v)
    {
        // Doubling makes the distance 1 at the middle of each edge, and the clamp keeps corners at
        // 0 coverage. At u 0.75, v 0.5 the distance is 0.5 and the result 0.5.
        var d = MathX.Clamp01(new Vector2(u - 0.5f, v - 0.5f).Length() * 2f);
        var t = 1f - d;
        return t * t * (3f - 2f * t);
    }
}
