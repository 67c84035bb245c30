using BenchmarkDotNet.Attributes;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// How a match frame and the scene build grow with the meadow: items × cows. The human cow walks a
/// wide circle with a finger on the joystick, every other cow walks through the items.
/// </summary>
[MemoryDiagnoser]
public class ScaleBenchmarks
{
    private const float Frame = 1f / 60f;
    private readonly CirclingFinger _finger = new();
    private Engine _engine = null!;

    [Params(2000, 5000, 10000, 20000)]
    public int Items { get; set; }

    [Params(16, 100)]
    public int Cows { get; set; }

    /// <summary>
    /// Every iteration measures the same stretch of a fresh match, from a second after the count-down
    /// on. Cows grow and eat the meadow bare as a match runs on, so one long-running match would time
    /// a different meadow in each iteration, and more of them the more items it began with.
    /// </summary>
    private const int FramesPerIteration = 1200;

    [IterationSetup(Target = nameof(MatchFrame))]
    public void StartMatch()
    {
        _engine?.Dispose();
        _engine = CreateEngine();
        _engine.Scenes.LoadNow(ScaleMeadow.SceneName);
        _finger.StartWalking(_engine);
    }

    [GlobalCleanup(Target = nameof(MatchFrame))]
    public void CleanupFrame() => _engine.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void MatchFrame() => _finger.Step(_engine);

    [IterationSetup(Target = nameof(BuildScene))]
    public void SetupBuild() => _engine = CreateEngine();

    [IterationCleanup(Target = nameof(BuildScene))]
    public void CleanupBuild() => _engine.Dispose();

    /// <summary>Loading the scene and its first frame, where every component starts.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void BuildScene()
    {
        _engine.Scenes.LoadNow(ScaleMeadow.SceneName);
        _engine.Step(Frame);
    }

    private Engine CreateEngine()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 }) { InputSource = _finger.Input };
        ScaleMeadow.Register(engine, Items, Cows);
        return engine;
    }
}
