using BenchmarkDotNet.Attributes;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// The real Classic meadow (no storm to end the run) stepped without a window, the human cow walking in a wide circle with a
/// finger held on the joystick: every item, the camera and the HUD are live.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    /// <summary>
    /// Every iteration times the first minute of play of a fresh match, after its count-down. The cows
    /// eat the meadow bare as a match runs on, so a match held open for the whole run would time an
    /// empty meadow where real matches, over in two minutes or so, spend their frames in a full one.
    /// </summary>
    private const int FramesPerIteration = 3600;

    private readonly CirclingFinger _finger = new();
    private Engine? _engine;

    [IterationSetup]
    public void StartMatch()
    {
        _engine?.Dispose();
        _engine = new Engine(new EngineOptions { Seed = 1 }) { InputSource = _finger.Input };
        SceneRegistry.RegisterAll(_engine);
        _engine.Scenes.LoadNow(GameScenes.Classic);
        _finger.StartWalking(_engine);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine?.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void MatchFrame() => _finger.Step(_engine!);
}
