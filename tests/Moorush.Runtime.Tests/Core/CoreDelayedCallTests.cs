/*
 * Checks calls scheduled with Invoke on a component: when they run, in what order, and what drops
 * them. Setup gives each test an engine, a host component and a list that the callbacks write to;
 * the test then steps the engine and compares the list. The caller owns the engine and must
 * dispose it.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreDelayedCallTests
{
    private sealed class Host : Component { }

    private static (Engine Engine, Host Host, List<string> Calls) Setup()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var host = TestObjects.With<Host>(engine, "Host").GetComponent<Host>()!;
        return (engine, host, new List<string>());
    }

    [Fact]
    public void A_call_runs_once_after_its_delay_of_game_time()
    {
        var (engine, host, calls) = Setup();
        using var _ = engine;
        host.Invoke(() => calls.Add("bell"), 0.45f);

        // Four steps reach 0.4 s, just short of the 0.45 s delay.
        for (var i = 0; i < 4; i++) engine.Step(0.1f);
        Assert.Empty(calls);
        Assert.True(host.IsInvoking());

        // Paused time holds the call back however many frames go by.
        engine.Time.TimeScale = 0f;
        for (var i = 0; i < 10; i++) engine.Step(0.1f);
        Assert.Empty(calls);

        engine.Time.TimeScale = 1f;
        engine.Step(0.1f);
        // The call falls due in the first of these steps, at 0.5 s of game time; the second shows
        // that it does not repeat.
        engine.Step(0.1f);
        Assert.Equal(["bell"], calls);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_earliest_first_then_in_the_order_made()
    {
        var (engine, host, calls) = Setup();
        using var _ = engine;
        host.Invoke(() => calls.Add("a"), 0.25f);
        host.Invoke(() => calls.Add("b"), 0.25f);
        host.Invoke(() => calls.Add("c"), 0.15f);
        host.Invoke(() => calls.Add("d"), 0.25f);

        // With 0.1 s steps, c falls due in the second and the other three in the third, where
        // equal delays keep the order of the Invoke calls.
        for (var i = 0; i < 3; i++) engine.Step(0.1f);

        Assert.Equal(["c", "a", "b", "d"], calls);
    }

    [Fact]
    public void Calls_are_dropped_with_their_object_and_by_cancel()
    {
        var (engine, host, calls) = Setup();
        using var _ = engine;
        var other = TestObjects.With<Host>(engine, "Other", host.Transform).GetComponent<Host>()!;
        host.Invoke(() => calls.Add("host"), 0.1f);
        other.Invoke(() => calls.Add("child"), 0.1f);
        var third = TestObjects.With<Host>(engine, "Third").GetComponent<Host>()!;
        third.Invoke(() => calls.Add("third"), 0.1f);

        // Other hangs below the host, so destroying the host must drop its call too. Third stays
        // alive and loses its call through CancelInvoke alone.
        host.GameObject.Destroy();
        third.CancelInvoke();
        for (var i = 0; i < 3; i++) engine.Step(0.1f);

        Assert.Empty(calls);
        // Dropped calls must leave the queue, not merely be skipped when due.
        Assert.Equal(0, engine.DelayedCalls.Count);
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_others_still_run()
    {
        var (engine, host, calls) = Setup();
        using var _ = engine;
        host.Invoke(() => throw new InvalidOperationException("boom"), 0.1f);
        host.Invoke(() => calls.Add("after"), 0.1f);

        // One step makes both calls due, and the throwing one runs first, so the second has to
        // survive its failure.
        engine.Step(0.2f);

        Assert.Equal(["after"], calls);
        Assert.Single(engine.Log.Errors);
    }
}
