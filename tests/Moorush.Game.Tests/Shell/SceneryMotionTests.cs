/*
 * Checks the rotations that TreeSwinger and Rotator give to objects after a run of engine steps.
 * Each test builds its objects in a fresh game, steps it, works out the expected rotation from the
 * engine's time or from speed and duration, and compares the two through AssertSameTurn, which
 * measures the angle between them.
 */
using System.Numerics;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Shell;

public sealed class SceneryMotionTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_randomness_every_tree_sways_the_same_about_x()
    {
        var swinger = Trees(count: 3, s =>
        {
            s.swingSpeedX = 2f;
            s.swingMaxAngleX = 10f;
        });

        Step(40);

        // The time comes from the engine, as the sway follows its clock. At 0.667 s, for example,
        // the lean is 10 × sin(1.333), about 9.7 degrees.
        var t = _game.Engine.Time.Time;
        var expected = MathX.Euler(10f * MathF.Sin(t * 2f), 0f, 0f);
        Assert.Equal(3, swinger.trees.Count);
        Assert.All(swinger.trees, tree => AssertSameTurn(expected, tree.tree.Transform.Rotation));
    }

    [Fact]
    public void With_vertical_sway_off_each_tree_holds_its_heading_while_it_leans()
    {
        var swinger = Trees(count: 4, s =>
        {
            s.swingSpeedX = 1.5f;
            s.swingSpeedRandomnessX = 0.5f;
            s.swingMaxAngleX = 8f;
            s.swingMaxAngleRandomnessX = 2f;
            // The Y speed and angle are set although the heading is expected to stay at exactly
            // 90, so the test fails if they take effect while vertical sway is off.
            s.swingSpeedY = 3f;
            s.swingMaxAngleY = 20f;
            s.direction = 90f;
        });

        Step(50);

        var t = _game.Engine.Time.Time;
        Assert.All(swinger.trees, tree =>
        {
            var lean = tree.maxAngleX * MathF.Sin(t * tree.speedX);
            AssertSameTurn(MathX.Euler(lean, 90f, 0f), tree.tree.Transform.Rotation);
        });
        Assert.True(swinger.trees.Select(tree => tree.speedX).Distinct().Count() > 1, "each tree draws its own speed");
    }

    /// <summary>
    /// The second row has an axis of length 3 and expects the same 60 degrees as the first: the
    /// axis gives a direction only and must not scale the speed.
    /// </summary>
    [Theory]
    // Axis, degrees a second, seconds, expected turn in degrees about the axis (a zero axis stays still).
    [InlineData(0f, 1f, 0f, 1f, 60f, 60f)]
    [InlineData(0f, 3f, 0f, 1f, 60f, 60f)]
    [InlineData(1f, 0f, 0f, 90f, 1f, 90f)]
    [InlineData(0f, 0f, 0f, 45f, 10f, 0f)]
    public void A_rotator_turns_about_its_world_axis_in_place(float x, float y, float z, float speed, float seconds, float degrees)
    {
        var spinner = new GameObject(_game.Engine, "Prop");
        spinner.Transform.Position = new Vector3(3f, 1f, -2f);
        var rotator = spinner.AddComponent<Rotator>();
        rotator.Axis = new Vector3(x, y, z);
        rotator.Speed = speed;

        // The small margin stops rounding in the running sum from adding a step. At 90 degrees a
        // second one extra step would turn the prop 9 degrees too far, well past the tolerance.
        for (var elapsed = 0f; elapsed < seconds - 1e-4f; elapsed += 0.1f) _game.Engine.Step(0.1f);

        // A zero axis cannot be normalized without giving NaN. With no turn expected any unit axis
        // yields the identity rotation, so Y is used.
        var axis = degrees == 0f ? Vector3.UnitY : Vector3.Normalize(new Vector3(x, y, z));
        AssertSameTurn(Quaternion.CreateFromAxisAngle(axis, degrees * MathX.Deg2Rad), spinner.Transform.Rotation, toleranceDegrees: 0.5f);
        Assert.Equal(new Vector3(3f, 1f, -2f), spinner.Transform.Position);
    }

    private TreeSwinger Trees(int count, Action<TreeSwinger> configure)
    {
        var parent = new GameObject(_game.Engine, "Trees");
        for (var i = 0; i < count; i++)
        {
            var tree = new GameObject(_game.Engine, "Tree", parent.Transform);
            tree.Transform.LocalPosition = new Vector3(i * 4f, 0f, 0f);
        }
        var swinger = parent.AddComponent<TreeSwinger>();
        configure(swinger);
        return swinger;
    }

    private static void AssertSameTurn(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        Assert.False(float.IsNaN(actual.W), "rotation is NaN");
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can lift the dot product just above 1, where Acos returns NaN, hence the cap. A dot of
        // 0.7071 comes out as 90 degrees.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))));
        Assert.InRange(2f * MathF.Acos(dot) * MathX.Rad2Deg, 0f, toleranceDegrees);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _game.Engine.Step(Frame);
    }
}
