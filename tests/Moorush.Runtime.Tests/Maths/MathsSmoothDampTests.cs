/*
 * Checks MathX.SmoothDamp for floats and vectors. Reference computes the expected motion for one
 * axis, and the main test runs all three side by side, feeding each frame's position and velocity
 * into the next. The other tests look at properties that need no reference: steady approach, the
 * speed limit and a frame of zero length.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Maths;

public class MathsSmoothDampTests
{
    /// <summary>The textbook critically damped spring, written out one axis at a time.</summary>
    private static float Reference(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float dt)
    {
        // Keeps the division below from meeting zero; the last entry in Cases has a smooth time of
        // 0 and relies on it.
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        // Kept aside because target is moved below, while the overshoot check needs the real one.
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        // Limits the speed by shortening the distance: at speed 20 and smooth time 0.5 the spring
        // sees at most 10, so going from 0 to 100 it aims at 10 for now. An infinite speed leaves
        // the distance alone.
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // The comparisons bind tighter than ==, so this asks whether the result has passed the
        // target from the side it started on. Going from 5 to 5.01 at a velocity of 40 would land
        // near 6.48, so it is set to 5.01 and the velocity becomes 0.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }

    /// <summary>
    /// The tolerance grows with the expected value: 0.0001 up to a size of 1, and 0.01 at 100.
    /// </summary>
    private static void Close(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) <= 1e-4f * MathF.Max(1f, MathF.Abs(expected)), $"expected {expected}, got {actual}");

    public static TheoryData<float, float, float, float, float, float> Cases => new()
    {
        // current, target, starting velocity, smooth time, max speed, dt
        { 0f, 10f, 0f, 0.3f, float.PositiveInfinity, 1f / 60f },
        { 10f, -4f, 3f, 0.1f, float.PositiveInfinity, 1f / 30f },
        { 0f, 100f, 0f, 0.5f, 20f, 1f / 60f },
        { 5f, 5.01f, 40f, 0.2f, float.PositiveInfinity, 0.1f },
        { -3f, 3f, 0f, 0.0f, float.PositiveInfinity, 1f / 60f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Matches_the_reference_spring_frame_by_frame(float from, float to, float v0, float smoothTime, float maxSpeed, float dt)
    {
        // Only X moves, so the vector's length equals the distance on that axis and the speed
        // limit acts as it does for a float.
        var current = new Vector3(from, 0, 0);
        var velocity = new Vector3(v0, 0, 0);
        var floatCurrent = from;
        var floatVelocity = v0;
        var expected = from;
        var expectedVelocity = v0;
        // Each frame starts from the previous result, so even a small lasting difference has 120
        // frames in which to build up.
        for (var frame = 0; frame < 120; frame++)
        {
            expected = Reference(expected, to, ref expectedVelocity, smoothTime, maxSpeed, dt);
            current = MathX.SmoothDamp(current, new Vector3(to, 0, 0), ref velocity, smoothTime, maxSpeed, dt);
            floatCurrent = MathX.SmoothDamp(floatCurrent, to, ref floatVelocity, smoothTime, maxSpeed, dt);

            Close(expected, current.X);
            Close(expectedVelocity, velocity.X);
            Close(expected, floatCurrent);
            Close(expectedVelocity, floatVelocity);
        }
    }

    [Fact]
    public void Converges_without_overshooting_and_respects_the_speed_limit()
    {
        var target = new Vector3(3, -2, 8);
        var current = Vector3.Zero;
        var velocity = Vector3.Zero;
        var lastDistance = float.MaxValue;
        for (var frame = 0; frame < 240; frame++)
        {
            var next = MathX.SmoothDamp(current, target, ref velocity, 0.4f, 12f, 1f / 60f);
            // A speed of 12 at 60 frames a second allows 0.2 per frame, plus a little for
            // rounding.
            Assert.True(Vector3.Distance(next, current) <= 12f / 60f + 1e-4f);
            var distance = Vector3.Distance(next, target);
            // Passing the target would make the distance grow again. The starting value of
            // float.MaxValue lets the first frame through.
            Assert.True(distance <= lastDistance);
            lastDistance = distance;
            current = next;
        }
        Assert.True(lastDistance < 0.01f);
    }

    [Fact]
    public void A_zero_frame_stays_put()
    {
        var velocity = new Vector3(1, 2, 3);
        // With no time passed, position and velocity must come back exactly, although the target
        // is 8 away on each axis.
        var result = MathX.SmoothDamp(new Vector3(1, 1, 1), new Vector3(9, 9, 9), ref velocity, 0.3f, 0f);
        Assert.Equal(new Vector3(1, 1, 1), result);
        Assert.Equal(new Vector3(1, 2, 3), velocity);
    }
}
