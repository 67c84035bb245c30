/*
 * Checks that the current engine belongs to a thread and that engines nest on one thread. Static
 * facades such as Time and Rng, and the GameObject constructor without an engine, work on the
 * calling thread's current engine, so a mix-up between threads would show in the counts.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreEngineThreadTests
{
    private sealed class Ticks : Component
    {
        public int Count;
        protected internal override void Update() => Count++;
    }

    [Fact]
    public void Engines_on_different_threads_never_see_each_other()
    {
        const int threads = 4;
        Engine? before = Engine.HasCurrent ? Engine.Current : null;
        using var ready = new Barrier(threads);
        var results = new (bool OwnCurrent, int Ticks, int Frames, float FirstRandom)[threads];
        var workers = Enumerable.Range(0, threads).Select(n => new Thread(() =>
        {
            using var engine = new Engine(new EngineOptions { Seed = 7 });
            // The facades create on and read the calling thread's engine.
            var ticks = new GameObject("Ticker").AddComponent<Ticks>();
            // Waits until all four engines exist, so that their lifetimes overlap before the first
            // step.
            ready.SignalAndWait();
            // Each thread takes a different number of steps, 100 to 103, so frames counted on the
            // wrong engine would give a wrong total.
            for (var i = 0; i < 100 + n; i++) engine.Step(1f / 60f);
            // Each worker writes its own slot, and the asserts wait until after Join: an exception
            // on a plain thread would end the process instead of failing the test.
            results[n] = (Engine.Current == engine, ticks.Count, Time.FrameCount, Rng.Value);
        })).ToList();

        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        for (var n = 0; n < threads; n++)
        {
            Assert.True(results[n].OwnCurrent);
            Assert.Equal(100 + n, results[n].Ticks);
            Assert.Equal(100 + n, results[n].Frames);
        }
        // All engines share seed 7, so equal first values show that no thread drew from another's
        // generator.
        Assert.Single(results.Select(r => r.FirstRandom).Distinct());
        Assert.Same(before, Engine.HasCurrent ? Engine.Current : null);
    }

    [Fact]
    public void Disposing_an_engine_gives_the_thread_back_its_previous_engine()
    {
        using var outer = new Engine();
        // Creating the inner engine makes it current, and disposing it must bring the outer one
        // back.
        using (new Engine())
            Assert.NotSame(outer, Engine.Current);

        Assert.Same(outer, Engine.Current);
    }
}
