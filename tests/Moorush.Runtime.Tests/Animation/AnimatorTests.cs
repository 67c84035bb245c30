/*
 * Drives an Animator by stepping a real engine and reads back its states, times and triggers.
 * xUnit builds a new instance for each test, so each starts with its own engine and a cow on the
 * three-layer controller from CowController. Parameters are stored when set, but states change
 * only when a step evaluates the transitions, so the tests set, step and then assert. The last
 * tests put further animators with their own small controllers on the same engine.
 */
namespace Moorush.Runtime.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Layers are numbered in the order they are added, so this must follow any reordering in
    /// CowController.
    /// </summary>
    private const int Actions = 2;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = new GameObject(_engine, "Cow").AddComponent<Animator>();
        _animator.Controller = CowController();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>Moving on layer 0, a face on layer 1, one-shot actions on layer 2.</summary>
    private static AnimatorController CowController()
    {
        var controller = new AnimatorController("Cow")
            .AddBool("Walk")
            .AddFloat("Speed", 1f)
            .AddTrigger("Jump")
            .AddTrigger("Pickup");
        // A layer starts in the first state added to it, here Idle. Jump and Run can be reached
        // only from Walk, and Run leads only back to Walk, so tests must pass through Walk on the
        // way in and out.
        controller.AddLayer("Move")
            .AddState("Idle")
            .AddState("Walk", 1f)
            .AddState("Run", 0.5f)
            .AddState("Jump", 0.5f, loop: false, exitTo: "Walk")
            .AddTransition("Idle", "Walk", TransitionCondition.Bool("Walk", true))
            .AddTransition("Walk", "Idle", TransitionCondition.Bool("Walk", false))
            .AddTransition("Walk", "Run", TransitionCondition.Greater("Speed", 5f))
            .AddTransition("Run", "Walk", TransitionCondition.Less("Speed", 5f))
            .AddTransition("Walk", "Jump", TransitionCondition.Trigger("Jump"));
        controller.AddLayer("Face").AddState("Calm");
        // AnyState includes Pickup itself, so a new trigger during a pickup restarts it from time
        // 0.
        controller.AddLayer("Actions")
            .AddState("Empty")
            .AddState("Pickup", 0.4f, loop: false, exitTo: "Empty")
            .AddTransition(AnimatorController.AnyState, "Pickup", TransitionCondition.Trigger("Pickup"));
        return controller;
    }

    private string State(int layer) => _animator.GetCurrentAnimatorStateInfo(layer).Name;

    [Fact]
    public void A_trigger_set_in_update_plays_the_one_shot_that_frame_and_it_returns_to_its_exit_state()
    {
        var entered = new List<(int, string)>();
        _animator.StateEntered += (layer, state) => entered.Add((layer, state));
        var caller = _animator.GameObject.AddComponent<UpdateCall>();
        _engine.Step(EngineStepping.Frame);

        // Setting the trigger inside Update proves the order within a frame: the animator
        // evaluates after component updates, so one step is enough to enter Pickup.
        caller.Once = () => _animator.SetTrigger("Pickup");
        _engine.Step(EngineStepping.Frame);
        var info = _animator.GetCurrentAnimatorStateInfo(Actions);
        Assert.True(info.IsName("Pickup"));
        Assert.False(_animator.IsTriggerSet("Pickup"));
        Assert.Equal(["Idle", "Calm"], new[] { State(0), State(1) });

        // 0.2 s is 12 frames, half of the 0.4 s state, so the normalised time is near 0.5; a
        // single frame is about 0.04 of it.
        _engine.Run(0.2f);
        info = _animator.GetCurrentAnimatorStateInfo(Actions);
        Assert.Equal("Pickup", info.Name);
        Assert.InRange(info.NormalizedTime, 0.45f, 0.55f);
        Assert.Equal(0.4f * info.NormalizedTime, info.Time, 1e-4f);

        // Together with the 0.2 s before, this makes 0.45 s, just past the state's 0.4 s, so it
        // has left for Empty. The event list holds no entries for the starting states.
        _engine.Run(0.25f);
        Assert.True(_animator.GetCurrentAnimatorStateInfo(Actions).IsName("Empty"));
        Assert.Equal([(Actions, "Pickup"), (Actions, "Empty")], entered);
    }

    [Fact]
    public void A_trigger_no_transition_uses_waits_until_one_can()
    {
        // Idle has no Jump transition, so the trigger is not used up and stays set.
        _animator.SetTrigger("Jump");
        _engine.Run(0.5f);
        Assert.Equal("Idle", State(0));
        Assert.True(_animator.IsTriggerSet("Jump"));

        // A layer takes one transition a step: Idle to Walk in the first, then Walk to Jump in the
        // second, which consumes the waiting trigger.
        _animator.SetBool("Walk", true);
        _engine.Step(EngineStepping.Frame);
        Assert.Equal("Walk", State(0));
        _engine.Step(EngineStepping.Frame);
        Assert.Equal("Jump", State(0));
        Assert.False(_animator.IsTriggerSet("Jump"));

        // The 0.5 s jump is still playing. Over 0.6 s it returns to Walk, and a trigger that had
        // survived the reset would have started a second jump by then.
        _animator.ResetTrigger("Jump");
        _animator.SetTrigger("Jump");
        _animator.ResetTrigger("Jump");
        _engine.Run(0.6f);
        Assert.Equal("Walk", State(0));
    }

    /// <summary>
    /// The comparison is strict: exactly 5 does not pass Greater, so the cow stays in Walk.
    /// </summary>
    [Theory]
    [InlineData(4.9f, "Walk")]
    [InlineData(5f, "Walk")]
    [InlineData(5.1f, "Run")]
    public void Float_thresholds_pick_the_state(float speed, string expected)
    {
        _animator.SetBool("Walk", true);
        _engine.Step(EngineStepping.Frame);
        _animator.SetFloat("Speed", speed);
        _engine.Step(EngineStepping.Frame);
        Assert.Equal(expected, State(0));
        Assert.Equal(speed, _animator.GetFloat("Speed"));
    }

    [Fact]
    public void Bools_and_floats_lead_back_the_way_they_came()
    {
        // Six frames are more than the two needed to go from Idle through Walk to Run.
        _animator.SetBool("Walk", true);
        _animator.SetFloat("Speed", 8f);
        _engine.Run(0.1f);
        Assert.Equal("Run", State(0));

        // Parameters can be addressed by the hash of their name as well as by the name.
        _animator.SetFloat(Animator.StringToHash("Speed"), 2f);
        _engine.Step(EngineStepping.Frame);
        Assert.Equal("Walk", State(0));

        // The getter sees the new value at once, while the state waits for the next step.
        _animator.SetBool(Animator.StringToHash("Walk"), false);
        Assert.False(_animator.GetBool("Walk"));
        _engine.Step(EngineStepping.Frame);
        Assert.Equal("Idle", State(0));
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_time_and_triggers()
    {
        _animator.SetTrigger("Pickup");
        _engine.Run(0.1f);
        var before = _animator.GetCurrentAnimatorStateInfo(Actions);

        // The trigger set while disabled is kept but not acted on. A full second would have
        // finished the 0.4 s one-shot, so an equal time shows that the clock stood still.
        _animator.Enabled = false;
        _animator.SetTrigger("Pickup");
        _engine.Run(1f);
        var frozen = _animator.GetCurrentAnimatorStateInfo(Actions);
        Assert.Equal("Pickup", frozen.Name);
        Assert.Equal(before.Time, frozen.Time);
        Assert.True(_animator.IsTriggerSet("Pickup"));

        // Back on, the waiting trigger restarts the one-shot.
        _animator.Enabled = true;
        // The step that enters a state leaves its time at 0; time starts to count on the next one.
        _engine.Step(EngineStepping.Frame);
        Assert.Equal(0f, _animator.GetCurrentAnimatorStateInfo(Actions).Time);
        Assert.False(_animator.IsTriggerSet("Pickup"));
    }

    [Fact]
    public void Names_hash_the_same_in_every_run()
    {
        // The number is written out because a hash seeded per process, as .NET's
        // string.GetHashCode is, could not match it from run to run. Hashes also depend on letter
        // case.
        Assert.Equal(583849776, Animator.StringToHash("Walk"));
        Assert.NotEqual(Animator.StringToHash("Walk"), Animator.StringToHash("walk"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_logged_once_and_change_nothing()
    {
        // Six bad calls hold two distinct mistakes, an undeclared name and a float written to a
        // bool, so two errors are expected rather than six.
        for (var i = 0; i < 3; i++)
        {
            _animator.SetTrigger("Moo");
            _animator.SetFloat("Walk", 1f);
        }
        _engine.Step(EngineStepping.Frame);

        Assert.Equal(2, _engine.Log.ErrorCount);
        Assert.False(_animator.GetBool("Walk"));
        Assert.Equal("Idle", State(0));
        // A layer index out of range gives a state with an empty name instead of throwing.
        Assert.Equal("", _animator.GetCurrentAnimatorStateInfo(7).Name);
    }

    [Fact]
    public void Parameters_and_layers_added_after_assignment_are_picked_up()
    {
        // The controller is assigned while still empty, so the animator must notice later
        // additions for itself.
        var controller = new AnimatorController();
        var animator = new GameObject(_engine, "Late").AddComponent<Animator>();
        animator.Controller = controller;
        controller.AddBool("Open", true);
        var door = controller.AddLayer("Door");
        // Read while the layer is still empty: the states added next must be seen all the same.
        Assert.Equal("", animator.GetCurrentAnimatorStateInfo(0).Name);
        door.AddState("Shut").AddState("Opened")
            .AddTransition("Shut", "Opened", TransitionCondition.Bool("Open", true));

        // Open defaults to true, so the first step already moves the door from Shut to Opened.
        _engine.Step(EngineStepping.Frame);
        Assert.Equal(1, animator.LayerCount);
        Assert.Equal("Opened", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void A_strided_animator_advances_every_nth_frame_by_all_the_time_gathered()
    {
        var controller = new AnimatorController();
        // Ten seconds is far longer than the 13 frames stepped here, about 0.22 s, so the time
        // never reaches the end of the state and only grows.
        controller.AddLayer("Graze").AddState("Chew", 10f);
        var animator = new GameObject(_engine, "Far").AddComponent<Animator>();
        animator.Controller = controller;
        animator.UpdateStride = 4;
        _engine.Step(EngineStepping.Frame);

        var stepped = 0;
        var last = animator.GetCurrentAnimatorStateInfo(0).Time;
        for (var i = 0; i < 12; i++)
        {
            _engine.Step(EngineStepping.Frame);
            var now = animator.GetCurrentAnimatorStateInfo(0).Time;
            Assert.Equal(animator.StepsThisFrame, now != last);
            if (now != last) stepped++;
            last = now;
        }

        // With a stride of 4, 12 frames hold three advances wherever the stride begins. The 13
        // below counts the warm-up frame as well.
        Assert.Equal(3, stepped);
        // No time is lost: whatever is still owed is less than a stride.
        Assert.InRange(13 * EngineStepping.Frame - last, -1e-4f, 4 * EngineStepping.Frame);
    }

    private sealed class UpdateCall : Component
    {
        public Action? Once { get; set; }

        protected internal override void Update()
        {
            // Once is cleared before the call, so the action runs in a single Update and may
            // itself set another for the next frame.
            var call = Once;
            Once = null;
            call?.Invoke();
        }
    }
}
