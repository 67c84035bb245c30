/*
 * Checks the shapes that lines build and how their points reach the world. A line is created with
 * a fixed number of points, shaped by MakeCircle or MakeArc, and optionally tied to a transform
 * with MakeRelativeTo. Draw3D then works out WorldPoints once, while Draw3DAuto has them renewed
 * as the engine steps. Lines.Create is given no engine, yet the lines land in this engine's
 * LineWorld and log, so the engine has to exist first.
 */
using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Runtime.Tests.Lines;

public sealed class LineTests : IDisposable
{
    /// <summary>
    /// Made anew for each test case and disposed after it, as xUnit does with a test class.
    /// </summary>
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Includes an upside-down and a slanted axis, since a circle that is right only around +Y
    /// would pass with the first entry alone.
    /// </summary>
    public static TheoryData<Vector3> Ups => new() { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, Vector3.Normalize(new Vector3(1, 2, -1)) };

    [Theory]
    [MemberData(nameof(Ups))]
    public void Circle_is_closed_even_and_flat_around_its_up_axis(Vector3 up)
    {
        var line = Runtime.Lines.Create("ring", 33, 4f);
        var center = new Vector3(2, 1, -3);
        line.MakeCircle(center, up, 1.5f);

        var points = line.Points[..line.PointCount].ToArray();
        Assert.Equal(33, points.Length);
        // The last point repeats the first exactly, so 33 points make 32 sides.
        Assert.Equal(points[0], points[^1]);
        // The length of the first side is the measure for the others, which shows that the points
        // are evenly spaced.
        var chord = Vector3.Distance(points[0], points[1]);
        for (var i = 0; i < points.Length - 1; i++)
        {
            Assert.Equal(1.5f, Vector3.Distance(center, points[i]), 4);
            Assert.Equal(0f, Vector3.Dot(points[i] - center, up), 4);
            Assert.Equal(chord, Vector3.Distance(points[i], points[i + 1]), 4);
            // Counter-clockwise seen from the tip of up (a left-handed world turns the cross product).
            var turn = Vector3.Cross(points[i + 1] - center, points[i] - center);
            // With up = Y, going from (1, 0, 0) towards (0, 0, 1) gives next x current = (0, 1,
            // 0), which points along up. A reversed circle would come out negative.
            Assert.True(Vector3.Dot(turn, up) > 0);
        }
    }

    [Fact]
    public void Arc_runs_from_start_to_end_angle_with_separate_radii()
    {
        var line = Runtime.Lines.Create("arc", 5, 4f);
        // Five points split 90 degrees into four steps of 22.5, or pi / 8. The radius of 2 lies
        // along X and that of 1 along Z.
        line.MakeArc(Vector3.Zero, Vector3.UnitY, 2f, 1f, 0f, 90f);

        Vector3[] expected =
        [
            new(2, 0, 0),
            new(2 * MathF.Cos(MathF.PI / 8), 0, MathF.Sin(MathF.PI / 8)),
            new(2 * MathF.Cos(MathF.PI / 4), 0, MathF.Sin(MathF.PI / 4)),
            new(2 * MathF.Cos(3 * MathF.PI / 8), 0, MathF.Sin(3 * MathF.PI / 8)),
            new(0, 0, 1),
        ];
        // Compared with a tolerance because the cosine of a rounded pi / 2 isn't exactly zero.
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], line.Points[i]) < 1e-4f, $"point {i}: {line.Points[i]}");
    }

    [Fact]
    public void Discrete_circle_draws_segments_as_pairs()
    {
        var line = Runtime.Lines.Create("dashes", 8, 2f);
        line.Continuous = false;
        line.MakeCircle(Vector3.Zero, Vector3.UnitY, 1f);

        Assert.Equal(8, line.PointCount);
        // Eight points make four separate segments, 0-1, 2-3, 4-5 and 6-7, so points 1 and 2, 3
        // and 4, 5 and 6 must coincide. Point 7 then closes the ring at point 0.
        for (var i = 1; i < 7; i += 2) Assert.Equal(line.Points[i], line.Points[i + 1]);
        Assert.True(Vector3.Distance(line.Points[7], line.Points[0]) < 1e-5f);
    }

    [Fact]
    public void Auto_lines_follow_their_object_and_one_shot_lines_stay()
    {
        var cow = new GameObject(_engine, "cow");
        var follow = Runtime.Lines.Create("follow", 9, 3f);
        var once = Runtime.Lines.Create("once", 9, 3f);
        foreach (var line in new[] { follow, once })
        {
            line.MakeCircle(Vector3.Zero, Vector3.UnitY, 1f);
            line.MakeRelativeTo(cow.Transform);
        }
        follow.Draw3DAuto();
        // Takes its world points now, while the cow is still at the origin.
        once.Draw3D();

        cow.Transform.Position = new Vector3(5, 0, 0);
        _engine.Step(1f / 60f);
        // The circle's first point is (1, 0, 0) from its centre, so it lies at 6 once the cow is
        // at 5.
        Assert.Equal(new Vector3(6, 0, 0), follow.WorldPoints[0]);
        Assert.Equal(new Vector3(1, 0, 0), once.WorldPoints[0]);

        follow.StopDrawing3DAuto();
        cow.Transform.Position = new Vector3(-5, 0, 0);
        _engine.Step(1f / 60f);
        // The cow is at -5, but the points stay where the last automatic draw put them.
        Assert.Equal(new Vector3(6, 0, 0), follow.WorldPoints[0]);
    }

    [Fact]
    public void Hidden_lines_keep_their_points_and_destroyed_lines_leave_the_world()
    {
        var world = _engine.System<LineWorld>();
        var line = Runtime.Lines.Create("ring", 9, 3f);
        line.MakeCircle(Vector3.Zero, Vector3.UnitY, 1f);
        line.Draw3DAuto();

        line.Active = false;
        _engine.Step(1f / 60f);
        // Hiding a line affects neither its points nor its place in the world's list; only Destroy
        // removes it.
        Assert.Equal(9, line.WorldPoints.Length);
        Assert.Contains(line, world.Lines);

        line.Destroy();
        _engine.Step(1f / 60f);
        Assert.DoesNotContain(line, world.Lines);
        Assert.True(line.WorldPoints.IsEmpty);
        Assert.False(line.IsDrawingAuto);
    }

    [Fact]
    public void Too_few_points_for_a_curve_are_reported_not_thrown()
    {
        var line = Runtime.Lines.Create("dot", 1, 3f);
        line.MakeCircle(Vector3.Zero, Vector3.UnitY, 1f);
        // One point can't form a circle. The call returns normally and leaves a single error in
        // the engine's log.
        Assert.Equal(1, _engine.Log.ErrorCount);
    }
}
