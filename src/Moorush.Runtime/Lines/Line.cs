using System.Numerics;

namespace Moorush.Runtime;

public enum LineJoins
{
    /// <summary>Segments are drawn as separate strips.</summary>
    None,
    /// <summary>Neighbouring segments meet at a shared mitred corner.</summary>
    Weld,
    /// <summary>Gaps at corners are filled with a round patch.</summary>
    Fill,
}

/// <summary>
/// A polyline drawn with a width in screen pixels. Points are local: when <see cref="DrawTransform"/>
/// is set they are offsets from that object's position. World points are computed by
/// <see cref="Draw3D"/> (once) or every frame after <see cref="Draw3DAuto"/>.
/// A continuous line joins each point to the next; a discrete line draws points in pairs.
/// </summary>
public sealed class Line
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _world;
    private readonly LineWorld _owner;
    private int _pointCount;
    private int _worldCount;

    internal Line(LineWorld owner, string name, int capacity, float widthPixels)
    {
        _owner = owner;
        Name = name;
        _points = new Vector3[capacity];
        _world = new Vector3[capacity];
        _pointCount = capacity;
        Width = widthPixels;
    }

    public string Name { get; set; }
    public int Capacity => _points.Length;

    /// <summary>Width in screen pixels.</summary>
    public float Width { get; set; }

    public Color32 Color { get; set; } = new(255, 255, 255);
    public LineJoins Joins { get; set; } = LineJoins.None;
    public bool Continuous { get; set; } = true;

    /// <summary>Shown when true; a hidden line keeps its points.</summary>
    public bool Active { get; set; } = true;

    public Transform? DrawTransform { get; private set; }
    public bool IsDrawingAuto { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>How many of the points are used, 0..<see cref="Capacity"/>.</summary>
    public int PointCount
    {
        get => _pointCount;
        set => _pointCount = Math.Clamp(value, 0, Capacity);
    }

    /// <summary>All <see cref="Capacity"/> local points; the first <see cref="PointCount"/> are drawn.</summary>
    public Span<Vector3> Points => _points;

    /// <summary>The world points of the last draw; empty until the first.</summary>
    public ReadOnlySpan<Vector3> WorldPoints => new(_world, 0, _worldCount);

    /// <summary>Makes the points offsets from <paramref name="transform"/>'s position.</summary>
    public void MakeRelativeTo(Transform? transform) => DrawTransform = transform;

    /// <summary>A closed circle through all the points, evenly spaced.</summary>
    public void MakeCircle(Vector3 center, Vector3 up, float radius) => MakeEllipse(center, up, radius, radius, 0f, 360f);

    /// <summary>
    /// Points from <paramref name="startDegrees"/> to <paramref name="endDegrees"/>, counter-clockwise
    /// seen from the tip of <paramref name="up"/>. With up = +y, 0° is +x and 90° is +z.
    /// </summary>
    public void MakeArc(Vector3 center, Vector3 up, float radiusX, float radiusY, float startDegrees, float endDegrees) =>
        MakeEllipse(center, up, radiusX, radiusY, startDegrees, endDegrees);

    /// <summary>Computes the world points now; they stay until the next draw.</summary>
    public void Draw3D()
    {
        if (IsDestroyed) return;
        var count = _pointCount;
        var offset = DrawTransform is { } t && t.GameObject.Exists ? t.Position : Vector3.Zero;
        for (var i = 0; i < count; i++) _world[i] = _points[i] + offset;
        _worldCount = count;
    }

    /// <summary>Draws now and again at the end of every frame, following the draw transform.</summary>
    public void Draw3DAuto()
    {
        Draw3D();
        IsDrawingAuto = !IsDestroyed;
    }

    public void StopDrawing3DAuto() => IsDrawingAuto = false;

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsDrawingAuto = false;
        _worldCount = 0;
        _owner.Remove(this);
    }

    private void MakeEllipse(Vector3 center, Vector3 up, float radiusX, float radiusY, float startDegrees, float endDegrees)
    {
        var (axisX, axisY) = PlaneAxes(up);
        var closed = Math.Abs(endDegrees - startDegrees) >= 360f;
        // Continuous: every point on the curve, the last one meeting the first when closed.
        // Discrete: pairs, each pair one segment of the curve.
        var segments = Continuous ? Capacity - 1 : Capacity / 2;
        if (segments < 1)
        {
            _owner.Report($"Line \"{Name}\": {Capacity} points are too few for a curve.");
            return;
        }
        var step = (endDegrees - startDegrees) / segments;
        Vector3 At(int i)
        {
            var degrees = closed && i == segments ? startDegrees : startDegrees + step * i;
            var a = degrees * MathX.Deg2Rad;
            return center + axisX * (MathF.Cos(a) * radiusX) + axisY * (MathF.Sin(a) * radiusY);
        }
        if (Continuous)
        {
            for (var i = 0; i <= segments; i++) _points[i] = At(i);
            _pointCount = segments + 1;
        }
        else
        {
            for (var i = 0; i < segments; i++)
            {
                _points[2 * i] = At(i);
                _points[2 * i + 1] = At(i + 1);
            }
            _pointCount = segments * 2;
        }
    }

    /// <summary>The 0° and 90° directions of the plane whose normal is <paramref name="up"/>.</summary>
    private static (Vector3 X, Vector3 Y) PlaneAxes(Vector3 up)
    {
        var n = MathX.Normalize(up);
        if (n == Vector3.Zero) n = Vector3.UnitY;
        var dot = Vector3.Dot(Vector3.UnitY, n);
        Quaternion turn;
        if (dot > 0.99999f) turn = Quaternion.Identity;
        else if (dot < -0.99999f) turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        else turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)), MathF.Acos(dot));
        return (Vector3.Transform(Vector3.UnitX, turn), Vector3.Transform(Vector3.UnitZ, turn));
    }
}
