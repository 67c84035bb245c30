/*
 * Checks how a PoseDriver moves named child objects by the parameters and states of the Animator
 * on the same cow. Each test creates children in a known rest pose, adds rules that name them,
 * steps the engine and measures how far the children have left that pose. The recurring demand is
 * that motion is laid over the rest pose and ends exactly on it.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Animation;

public sealed class PoseDriverTests : IDisposable
{
    /// <summary>
    /// The rest pose is turned and off-centre, so a rule that overwrote it instead of moving
    /// relative to it would fail the checks.
    /// </summary>
    private static readonly Quaternion LegRest = MathX.Euler(0f, 10f, 0f);
    private static readonly Vector3 LegAt = new(0.3f, -0.5f, 0.6f);

    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly GameObject _cow;
    private readonly Animator _animator;
    private readonly PoseDriver _driver;

    public PoseDriverTests()
    {
        _cow = new GameObject(_engine, "Cow");
        _animator = _cow.AddComponent<Animator>();
        var controller = new AnimatorController("Cow").AddBool("Walk").AddFloat("RunSpeed", 1f).AddTrigger("Shake");
        // No transition leads to Show or Hide, so tests enter them with Play. Show and Shake fall
        // back to Idle by themselves; Hide has no exit and lasts until another state is played.
        controller.AddLayer("Base")
            .AddState("Idle")
            .AddState("Show", 0.3f, loop: false, exitTo: "Idle")
            .AddState("Hide")
            .AddState("Shake", 0.1f, loop: false, exitTo: "Idle")
            .AddTransition(AnimatorController.AnyState, "Shake", TransitionCondition.Trigger("Shake"));
        _animator.Controller = controller;
        _driver = _cow.AddComponent<PoseDriver>();
    }

    public void Dispose() => _engine.Dispose();

    private Transform Child(string name, Transform? parent = null)
    {
        var child = new GameObject(_engine, name, parent ?? _cow.Transform).Transform;
        child.LocalPosition = LegAt;
        child.LocalRotation = LegRest;
        return child;
    }

    /// <summary>
    /// The angle between two unit quaternions is twice the arccosine of their dot product: a 10
    /// degree turn gives cos 5°, hence 10. Abs is needed because q and -q are the same rotation,
    /// and Min keeps rounding above 1 from turning the result into NaN.
    /// </summary>
    private static float DegreesFromRest(Transform t) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(t.LocalRotation, LegRest)))) * MathX.Rad2Deg;

    [Fact]
    public void A_leg_swings_only_while_walking_and_comes_back_to_its_rest_pose()
    {
        var front = Child("LegFront");
        var back = Child("LegBack");
        // Head gets no rule, so it shows that the driver leaves other children alone.
        var head = Child("Head");
        _driver.Add(PoseRule.LegSwing("LegFront", 0f), PoseRule.LegSwing("LegBack", 0.5f));

        _engine.Run(0.5f);
        Assert.Equal(0f, DegreesFromRest(front), 0.01f);

        _animator.SetBool("Walk", true);
        _engine.Run(0.3f);
        Assert.True(DegreesFromRest(front) > 5f);
        // Opposite phases: the two legs lean opposite ways about the swing axis.
        var frontTilt = Quaternion.Inverse(LegRest) * front.LocalRotation;
        // Multiplying by the inverse rest rotation leaves only the swing, whose X sign tells which
        // way the leg leans.
        var backTilt = Quaternion.Inverse(LegRest) * back.LocalRotation;
        Assert.True(frontTilt.X * backTilt.X < 0f);
        Assert.Equal(LegAt, front.LocalPosition);
        Assert.Equal(LegRest, head.LocalRotation);

        // Repeated stops show that no error builds up in the rest pose. The first comes after 0.3
        // s of walking and the later ones after 22 more frames each, and every stop gets 0.5 s to
        // settle.
        for (var cycle = 0; cycle < 3; cycle++)
        {
            _animator.SetBool("Walk", false);
            _engine.Run(0.5f);
            Assert.Equal(0f, DegreesFromRest(front), 0.01f);
            Assert.Equal(0f, DegreesFromRest(back), 0.01f);
            _animator.SetBool("Walk", true);
            _engine.Run(0.37f);
        }

        // Once at rest the driver leaves the leg alone.
        _animator.SetBool("Walk", false);
        _engine.Run(0.5f);
        // An equal pose could still be rewritten each frame; an unchanged Version shows that
        // nothing is written.
        var version = front.Version;
        _engine.Run(0.5f);
        Assert.Equal(version, front.Version);
    }

    [Fact]
    public void A_switched_off_animator_leaves_its_objects_at_rest_for_anything_else_to_move()
    {
        var leg = Child("Leg");
        _driver.Add(PoseRule.LegSwing("Leg", 0f));
        _animator.SetBool("Walk", true);
        _engine.Run(0.3f);
        Assert.True(DegreesFromRest(leg) > 5f);

        _animator.Enabled = false;
        _engine.Run(0.1f);
        Assert.Equal(0f, DegreesFromRest(leg), 0.01f);
        var pulled = LegAt + new Vector3(0f, 1f, 2f);
        // Each pass halves the gap, so ten passes take about 2.24 units down to 0.002. A driver
        // still restoring the rest position would undo the pull every frame and the gap would not
        // close.
        for (var i = 0; i < 10; i++)
        {
            leg.LocalPosition = Vector3.Lerp(leg.LocalPosition, pulled, 0.5f);
            _engine.Run(1f / 60f);
        }
        Assert.True(Vector3.Distance(pulled, leg.LocalPosition) < 0.01f, $"leg at {leg.LocalPosition}");

        // Switched on again, it swings about wherever the leg was left.
        _animator.Enabled = true;
        _engine.Run(0.3f);
        Assert.True(DegreesFromRest(leg) > 5f);
        Assert.True(Vector3.Distance(pulled, leg.LocalPosition) < 0.01f, $"leg at {leg.LocalPosition}");
    }

    [Fact]
    public void A_speed_parameter_scales_the_swing_and_zero_holds_it_still()
    {
        var leg = Child("Leg");
        _driver.Add(PoseRule.LegSwing("Leg", 0f, speedParameter: "RunSpeed"));
        _animator.SetBool("Walk", true);
        // Walk is on, so only the zero speed can be holding the leg still.
        _animator.SetFloat("RunSpeed", 0f);

        _engine.Run(0.5f);
        Assert.Equal(0f, DegreesFromRest(leg), 0.01f);

        _animator.SetFloat("RunSpeed", 1f);
        _engine.Run(0.1f);
        Assert.True(DegreesFromRest(leg) > 5f);
    }

    [Fact]
    public void Show_pops_in_past_full_size_and_hide_shrinks_to_nothing()
    {
        var badge = Child("Badge");
        _driver.Add(PoseRule.ShowHide("Badge"));
        _engine.Step(EngineStepping.Frame);

        _animator.Play("Show");
        // These 3 frames and the 15 below cover the whole 0.3 s of Show. The scale is read every
        // frame because the overshoot has gone by the end.
        _engine.Run(0.05f);
        Assert.True(badge.LocalScale.Y < 0.8f);
        var largest = 0f;
        for (var i = 0; i < 15; i++)
        {
            _engine.Step(EngineStepping.Frame);
            largest = MathF.Max(largest, badge.LocalScale.Y);
        }
        Assert.True(largest > 1.01f);
        _engine.Run(0.2f);
        Assert.Equal("Idle", _animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(Vector3.One, badge.LocalScale);

        // Half a second is ample for the shrink, and Hide then holds the badge at nothing.
        _animator.Play("Hide");
        _engine.Run(0.5f);
        Assert.True(badge.LocalScale.Length() < 1e-3f);

        // Leaving Hide restores full size within one step, with no pop-in.
        _animator.Play("Idle");
        _engine.Step(EngineStepping.Frame);
        Assert.Equal(Vector3.One, badge.LocalScale);
    }

    [Fact]
    public void A_shake_jitters_for_a_moment_after_its_state_is_entered_then_settles_exactly()
    {
        var camera = Child("Camera");
        // Without a rotation the camera's axes match its parent's, so a jitter across the view
        // leaves the local Z unchanged.
        camera.LocalRotation = Quaternion.Identity;
        _driver.Add(PoseRule.CameraShake("Camera"));
        _engine.Run(0.1f);

        _animator.SetTrigger("Shake");
        var furthest = 0f;
        // Fifteen frames, 0.25 s, outlast the 0.1 s state. The largest offset is kept because any
        // single frame may fall close to the centre.
        for (var i = 0; i < 15; i++)
        {
            _engine.Step(EngineStepping.Frame);
            furthest = MathF.Max(furthest, Vector3.Distance(camera.LocalPosition, LegAt));
            Assert.Equal(LegAt.Z, camera.LocalPosition.Z, 1e-5f);
        }
        // The upper bound, about 0.283, is the diagonal reached when X and Y are both off by 0.2.
        Assert.InRange(furthest, 0.01f, 0.2f * MathF.Sqrt(2f));

        _engine.Run(0.5f);
        Assert.Equal(LegAt, camera.LocalPosition);
    }

    [Fact]
    public void A_rule_for_a_missing_child_is_logged_and_the_rest_still_run()
    {
        var tail = Child("Tail");
        // The missing child comes first, so a rule that stopped the list would leave the tail
        // still. One error after 12 frames shows that it is not logged every frame.
        _driver.Add(PoseRule.TailWag("Nope"), PoseRule.TailWag("Tail"));
        _engine.Run(0.2f);

        Assert.Equal(1, _engine.Log.ErrorCount);
        Assert.True(DegreesFromRest(tail) > 1f);
    }
}
