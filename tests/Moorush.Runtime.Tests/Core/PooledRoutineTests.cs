/*
 * Checks that pooled routine bodies go back to their RoutinePool once, however they end, and that
 * warm or reserved pools allocate nothing. Setup builds an engine with one Host component, the
 * tests rent a Countdown, give it a length with For and run it on the host, then step the engine
 * by hand. The Countdown's log and the pool's FreeCount show what happened. The last test covers a
 * plain iterator that is stopped early.
 */
namespace Moorush.Runtime.Tests.Core;

public class PooledRoutineTests
{
    /// <summary>Counts down a number of frames, noting every step and every return to its pool when given a log.</summary>
    private sealed class Countdown : PooledRoutine
    {
        private int _left;
        public List<string>? Log;

        /// <summary>
        /// Sets a rented body up afresh, since the same instance serves many runs, and returns it
        /// so that renting and starting fit in one expression.
        /// </summary>
        public Countdown For(int frames, List<string>? log = null)
        {
            _left = frames;
            Log = log;
            return this;
        }

        public override bool MoveNext()
        {
            Log?.Add($"step {_left}");
            // Compares before it decrements, so For(n) takes n + 1 calls to finish: For(1) gives
            // true at 1, then false at 0.
            return _left-- > 0;
        }

        protected override void Clear()
        {
            // Logged before the log is let go; the other way round the return would leave no
            // trace.
            Log?.Add("back in the pool");
            Log = null;
        }
    }

    private sealed class Host : Component;

    private static (Engine Engine, Host Host) Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        return (engine, TestObjects.With<Host>(engine, "Host").GetComponent<Host>()!);
    }

    [Fact]
    public void A_pooled_body_returns_once_when_its_routine_ends_and_is_used_again()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var pool = new RoutinePool<Countdown>();
        var log = new List<string>();

        var first = pool.Rent().For(1, log);
        host.RunRoutine(first);
        // The first step is taken inside RunRoutine, before the engine has stepped at all.
        Assert.Equal(["step 1"], log);
        // One frame is enough to end the body; the extra ones would show a second step or a second
        // return in the log.
        for (var i = 0; i < 3; i++) engine.Step(1f / 60f);

        Assert.Equal(["step 1", "step 0", "back in the pool"], log);
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(first, pool.Rent());
        Assert.Equal(0, engine.Routines.Count);
    }

    public enum Ending { DestroyObject, DeactivateObject, StopAll }

    [Theory]
    [InlineData(Ending.DestroyObject)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.StopAll)]
    public void A_body_cut_short_with_its_object_still_goes_back(Ending ending)
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var pool = new RoutinePool<Countdown>();
        var log = new List<string>();
        host.RunRoutine(pool.Rent().For(100, log));
        // Takes the body to "step 99", so it is cut short in mid-run with 99 frames left.
        engine.Step(1f / 60f);

        switch (ending)
        {
            case Ending.DestroyObject: host.GameObject.Destroy(); break;
            case Ending.DeactivateObject: host.GameObject.SetActive(false); break;
            case Ending.StopAll: host.StopAllRoutines(); break;
        }
        // Two more frames give the return time to happen, and would log "step 98" if the body were
        // still running.
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        Assert.Equal(["step 100", "step 99", "back in the pool"], log);
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void Once_warm_starting_and_finishing_pooled_routines_allocates_nothing()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var pool = new RoutinePool<Countdown>();
        void Round()
        {
            for (var i = 0; i < 4; i++) host.RunRoutine(pool.Rent().For(2));
            for (var i = 0; i < 4; i++) engine.Step(1f / 60f);
        }
        // An unmeasured round lets the pool and the engine make what they need, so only steady
        // running is counted below.
        Round();

        // The counter covers the current thread only, so work on other threads doesn't disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, pool.FreeCount);
    }

    [Fact]
    public void A_pool_made_with_a_reserve_allocates_nothing_from_its_first_use_and_grows_only_when_busier()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var pool = new RoutinePool<Countdown>(reserve: 4);
        Assert.Equal(4, pool.FreeCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // For(2) needs three steps: one on starting and two from the engine, so four frames finish
        // all four bodies.
        for (var i = 0; i < 4; i++) host.RunRoutine(pool.Rent().For(2));
        for (var i = 0; i < 4; i++) engine.Step(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, pool.FreeCount);

        // Six bodies are out at once against four in reserve, so the pool has to make two more,
        // and it keeps all six afterwards.
        for (var i = 0; i < 6; i++) host.RunRoutine(pool.Rent().For(2));
        for (var i = 0; i < 4; i++) engine.Step(1f / 60f);
        Assert.Equal(6, pool.FreeCount);
    }

    [Fact]
    public void An_iterator_stopped_early_runs_its_finally_block()
    {
        var (engine, host) = Setup();
        using var _ = engine;
        var cleaned = false;
        System.Collections.IEnumerator Forever()
        {
            try
            {
                while (true) yield return null;
            }
            finally
            {
                cleaned = true;
            }
        }

        var routine = host.StartRoutine(Forever());
        engine.Step(1f / 60f);
        Assert.False(cleaned);
        // The iterator loops forever, so its finally block can only run if stopping the routine
        // also disposes the enumerator.
        routine.Stop();
        engine.Step(1f / 60f);
        Assert.True(cleaned);
    }
}
