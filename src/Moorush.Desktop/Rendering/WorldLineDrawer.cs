using System.Numerics;
using Moorush.Runtime;
using RColor = Raylib_cs.Color;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Lines as ribbons turned towards the camera, their pixel width turned into world width at each point's
/// depth. A texture that fades across the ribbon keeps the edges smooth. Welded and filled joins share a
/// mitred corner between segments; unjoined segments are separate strips. A joined line that bends
/// gently at every point (a circle or arc laid out in a few dozen points) is drawn as the smooth curve
/// through its points, so it shows no facets at any size.
/// </summary>
internal sealed class WorldLineDrawer : IDisposable
{
    /// <summary>Extra pixels for the faded edge, so the solid part keeps the asked width.</summary>
    private const float Feather = 1.5f;
    private const float MitreLimit = 0.3f;
    /// <summary>Turns up to about 35° at a point count as gentle: the line is a sampled curve, not a corner.</summary>
    private const float GentleTurnCosine = 0.82f;
    private const int PiecesPerSegment = 8;

    private readonly RTexture _edge = WorldAlphaTexture.Create(32, 2, static (u, _) =>
        Math.Clamp((0.5f - MathF.Abs(u - 0.5f)) / 0.09f, 0f, 1f), mipmaps: false);

    private Vector3[] _offsets = new Vector3[64];
    private Vector3[] _curve = new Vector3[256];

    public void Draw(LineWorld lines, in WorldView view)
    {
        var all = lines.Lines;
        for (var n = 0; n < all.Count; n++)
        {
            var line = all[n];
            if (!line.Active || line.Width <= 0f) continue;
            var points = line.WorldPoints;
            if (points.Length < 2) continue;
            var color = WorldSpace.ToWindow(line.Color);
            if (!line.Continuous)
            {
                for (var i = 0; i + 1 < points.Length; i += 2) Strip(view, line.Width, points.Slice(i, 2), color, welded: false);
            }
            else
            {
                var welded = line.Joins != LineJoins.None;
                Strip(view, line.Width, welded ? Smoothed(points) : points, color, welded);
            }
        }
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(_edge);

    private void Strip(in WorldView view, float widthPixels, ReadOnlySpan<Vector3> points, RColor color, bool welded)
    {
        var count = points.Length;
        if (_offsets.Length < count * 2) _offsets = new Vector3[count * 2];
        var closed = count > 2 && Vector3.DistanceSquared(points[0], points[^1]) < 1e-10f;
        // Per segment: the sideways unit vector; per point, the half-width offset of each side.
        for (var i = 0; i < count - 1; i++) _offsets[count + i] = Side(view, points[i], points[i + 1]);

        for (var i = 0; i < count - 1; i++)
        {
            var side = _offsets[count + i];
            if (side == Vector3.Zero) continue;
            var a = points[i];
            var b = points[i + 1];
            var startSide = welded ? JoinSide(i, count, closed, side) : side;
            var endSide = welded ? JoinSide(i + 1, count, closed, side) : side;
            var ha = view.PixelsToWorld(widthPixels + Feather, a) * 0.5f;
            var hb = view.PixelsToWorld(widthPixels + Feather, b) * 0.5f;
            // A ribbon turned to the camera tilts out of the surface it lies on (a ring on the
            // ground) and half of it sinks in. Pulled towards the viewer along the view ray by its
            // half-width it stays where it is on screen and clears that surface.
            a += view.TowardsViewer(a) * ha;
            b += view.TowardsViewer(b) * hb;
            WorldQuads.Add(_edge.Id, a - startSide * ha, a + startSide * ha, b + endSide * hb, b - endSide * hb, color, WorldQuads.FullTexture);
        }
    }

    /// <summary>The curve through the points, eight pieces per segment, when every turn is gentle; else the points.</summary>
    private ReadOnlySpan<Vector3> Smoothed(ReadOnlySpan<Vector3> points)
    {
        var count = points.Length;
        if (count < 4) return points;
        var closed = Vector3.DistanceSquared(points[0], points[^1]) < 1e-10f;
        for (var i = 1; i < count - 1; i++)
            if (!Gentle(points[i - 1], points[i], points[i + 1])) return points;
        if (closed && !Gentle(points[count - 2], points[0], points[1])) return points;

        var needed = (count - 1) * PiecesPerSegment + 1;
        if (_curve.Length < needed) _curve = new Vector3[needed];
        var n = 0;
        for (var s = 0; s < count - 1; s++)
        {
            var before = s > 0 ? points[s - 1] : closed ? points[count - 2] : points[0];
            var after = s + 2 < count ? points[s + 2] : closed ? points[1] : points[count - 1];
            for (var k = 0; k < PiecesPerSegment; k++)
                _curve[n++] = CatmullRom(before, points[s], points[s + 1], after, k / (float)PiecesPerSegment);
        }
        _curve[n++] = points[count - 1];
        return _curve.AsSpan(0, n);
    }

    private static bool Gentle(Vector3 a, Vector3 b, Vector3 c)
    {
        var first = MathX.Normalize(b - a);
        var second = MathX.Normalize(c - b);
        return first == Vector3.Zero || second == Vector3.Zero || Vector3.Dot(first, second) >= GentleTurnCosine;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The mitred side at point <paramref name="i"/>, from the segments meeting there.</summary>
    private Vector3 JoinSide(int i, int count, bool closed, Vector3 fallback)
    {
        var segments = count - 1;
        int before = i - 1, after = i;
        if (closed)
        {
            if (before < 0) before = segments - 1;
            if (after >= segments) after = 0;
        }
        if (before < 0 || after >= segments) return fallback;
        var s0 = _offsets[count + before];
        var s1 = _offsets[count + after];
        if (s0 == Vector3.Zero || s1 == Vector3.Zero) return fallback;
        var mitre = MathX.Normalize(s0 + s1);
        if (mitre == Vector3.Zero) return fallback;
        return mitre / MathF.Max(Vector3.Dot(mitre, s1), MitreLimit);
    }

    private static Vector3 Side(in WorldView view, Vector3 a, Vector3 b)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return Vector3.Zero;
        return MathX.Normalize(Vector3.Cross(along, view.TowardsViewer((a + b) * 0.5f)));
    }
}
