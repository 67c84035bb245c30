/*
 * Checks the rotation helpers in MathX against quaternions built axis by axis and against the
 * directions a Transform reports. Euler and ToEuler are tested as a round trip, LookRotation and
 * LookAt by where Forward, Right and Up end up.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Maths;

public class MathsRotationTests
{
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathX.Deg2Rad);

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// ignored. The result is 1 minus the cosine of half the angle between them, so 1e-5 stands for
    /// about half a degree.
    /// </summary>
    private static void Same(Quaternion expected, Quaternion actual, float tolerance = 1e-5f) =>
        Assert.True(1f - MathF.Abs(Quaternion.Dot(expected, actual)) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 20, 30)]
    [InlineData(-40, 170, -100)]
    [InlineData(89.5f, 30, 20)]
    [InlineData(-89.9f, 200, 75)]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 10, 0)]
    [InlineData(120, 0, 0)]
    [InlineData(0, 359, 359)]
    [InlineData(45, 45, 45)]
    [InlineData(5, -5, 185)]
    public void Euler_applies_z_then_x_then_y_and_to_euler_turns_it_back(float x, float y, float z)
    {
        var q = MathX.Euler(x, y, z);
        // In a quaternion product the right-hand factor acts first, so this turns about Z, then X,
        // then Y.
        Same(About(Vector3.UnitY, y) * About(Vector3.UnitX, x) * About(Vector3.UnitZ, z), q);

        var angles = MathX.ToEuler(q);

        // The angles may differ from those put in, but they must describe the same rotation.
        Same(q, MathX.Euler(angles), 1e-6f);
        Assert.All(new[] { angles.X, angles.Y, angles.Z }, a => Assert.InRange(a, 0f, 360f));
        // Near 90 degrees of X, the Y and Z turns act about the same axis and many pairs fit, and
        // an X of 120 comes back as another triple. Only below 89 can the angles be compared one
        // by one, as with -40, which returns as 320.
        if (MathF.Abs(x) < 89f)
        {
            Assert.Equal(MathX.Wrap360(x), angles.X, 2);
            Assert.Equal(MathX.Wrap360(y), angles.Y, 2);
            Assert.Equal(MathX.Wrap360(z), angles.Z, 2);
        }
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(-3, 2, 5)]
    [InlineData(0.2f, -7, 0.1f)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -4, 0)]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_right_level(float x, float y, float z)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var direction = new Vector3(x, y, z);
        var obj = new GameObject(engine, "Looker");

        obj.Transform.Rotation = MathX.LookRotation(direction);

        var forward = obj.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-5f, $"forward {forward}");
        Assert.Equal(0f, Vector3.Dot(obj.Transform.Right, forward), 5);
        // Straight up or down leaves no single level right side. The steep (0.2, -7, 0.1) is left
        // out as well, as its normalized Y is about -0.9995.
        if (MathF.Abs(Vector3.Normalize(direction).Y) < 0.99f)
        {
            Assert.Equal(0f, obj.Transform.Right.Y, 5);
            Assert.True(obj.Transform.Up.Y > 0f);
        }
    }

    [Fact]
    public void Look_rotation_of_nothing_is_identity_and_look_at_turns_to_a_point()
    {
        Assert.Equal(Quaternion.Identity, MathX.LookRotation(Vector3.Zero));
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var obj = new GameObject(engine, "Looker");
        obj.Transform.Position = new Vector3(1, 0, 1);

        obj.Transform.LookAt(new Vector3(4, 0, 5), Vector3.UnitY);

        // From (1, 0, 1) to (4, 0, 5) is (3, 0, 4), of length 5, hence (0.6, 0, 0.8).
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, 0.8f), obj.Transform.Forward) < 1e-5f);
    }
}
