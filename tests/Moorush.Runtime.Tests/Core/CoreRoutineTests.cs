/*
 * Checks how the engine runs iterator-based routines that belong to a component. A routine is
 * started through its Host, runs to its first yield at once, and is then resumed by Step according
 * to what it yielded: null, WaitForSeconds, another routine or a plain enumerator. The tests
 * record progress in lists and compare them after a known number of steps. They also cover what
 * ends a routine: Stop, and destroying or deactivating its object or a parent.
 */
using System.Collections;

namespace Moorush.Runtime.Tests.Core;

public class CoreRoutineTests
{
    private sealed class Host : Component
    {
        public List<string> Steps { get; } = new();
        public bool StartInUpdate;

        public IEnumerator Ticker(string name)
        {
            // There is no end condition, so a Ticker has to be ended from outside; the counter
            // shows how often it was resumed.
            for (var i = 0; ; i++)
            {
                Steps.Add($"{name}{i}");
                yield return null;
            }
        }

        protected internal override void Update()
        {
            if (!StartInUpdate) return;
            StartInUpdate = false;
            StartRoutine(Ticker("u"));
        }
    }

    private static (Engine Engine, Host Host) Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        return (engine, TestObjects.With<Host>(engine, "Host").GetComponent<Host>()!);
    }

    [Fact]
    public void The_first_step_runs_inside_start_and_null_resumes_next_frame()
    {
        var (engine, host) = Setup();
        // Deconstruction cannot carry a using declaration, so this extra local disposes the engine
        // when the test ends.
        using var _ = engine;

        var routine = host.StartRoutine(host.Ticker("t"));
        Assert.Equal(["t0"], host.Steps);

        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        Assert.Equal(["t0", "t1", "t2"], host.Steps);

        routine.Stop();
        engine.Step(1f / 60f);
        Assert.Equal(3, host.Steps.Count);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void A_routine_started_in_update_is_not_stepped_again_that_frame()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        host.StartInUpdate = true;

        engine.Step(1f / 60f);
        // Update already ran the first step; a second resume in the same frame would add u1 here.
        Assert.Equal(["u0"], host.Steps);
        engine.Step(1f / 60f);
        Assert.Equal(["u0", "u1"], host.Steps);
    }

    [Fact]
    public void Wait_for_seconds_counts_game_time()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var frames = new List<int>();
        IEnumerator Waiter()
        {
            // With steps of 0.1 s the elapsed time is 0.1, 0.2, 0.3, so 0.25 is first passed in
            // frame 3.
            yield return new WaitForSeconds(0.25f);
            frames.Add(engine.FrameCount);
            // Frozen time holds the next wait through frames 4 to 6; scale 1 then lets frame 7 add
            // 0.1, which passes 0.05.
            engine.Time.TimeScale = 0f;
            yield return new WaitForSeconds(0.05f);
            frames.Add(engine.FrameCount);
        }

        host.StartRoutine(Waiter());
        for (var i = 0; i < 6; i++) engine.Step(0.1f);
        Assert.Equal([3], frames);

        engine.Time.TimeScale = 1f;
        engine.Step(0.1f);
        Assert.Equal([3, 7], frames);
    }

    [Fact]
    public void Yielding_a_routine_or_an_enumerator_waits_for_it_to_finish()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var log = new List<string>();
        IEnumerator Inner(string name)
        {
            log.Add(name + " begins");
            yield return null;
            log.Add(name + " ends");
        }
        IEnumerator Outer()
        {
            // Inner has already logged its first line when this yield hands over its routine;
            // Outer resumes after it ends.
            yield return host.StartRoutine(Inner("started"));
            log.Add("outer after started");
            yield return Inner("nested");
            log.Add("outer done");
        }

        host.StartRoutine(Outer());
        for (var i = 0; i < 5; i++) engine.Step(1f / 60f);

        Assert.Equal(
            ["started begins", "started ends", "outer after started", "nested begins", "nested ends", "outer done"],
            log);
    }

    public enum Ending { DestroyObject, DestroyParent, DeactivateObject, DeactivateParent }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DestroyParent)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    public void A_routine_stops_with_its_object(Ending ending)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var parent = new GameObject(engine, "Parent");
        var host = TestObjects.With<Host>(engine, "Host", parent.Transform).GetComponent<Host>()!;
        var routine = host.StartRoutine(host.Ticker("t"));
        engine.Step(1f / 60f);

        switch (ending)
        {
            case Ending.DestroyObject: host.GameObject.Destroy(); break;
            case Ending.DestroyParent: parent.Destroy(); break;
            case Ending.DeactivateObject: host.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
        }
        engine.Step(1f / 60f);
        // Reactivating must not revive the routine; the Exists checks skip what was destroyed.
        if (parent.Exists) parent.SetActive(true);
        if (host.GameObject.Exists) host.GameObject.SetActive(true);
        engine.Step(1f / 60f);

        // t0 came from the start and t1 from the step before the ending; the two later steps add
        // nothing.
        Assert.Equal(["t0", "t1"], host.Steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        host.GameObject.SetActive(false);

        var routine = host.StartRoutine(host.Ticker("t"));

        // The refusal shows as a stopped routine and one logged error, not an exception, and the
        // body never reaches its first step.
        Assert.False(routine.IsRunning);
        Assert.Empty(host.Steps);
        Assert.Single(engine.Log.Errors);
    }
}
