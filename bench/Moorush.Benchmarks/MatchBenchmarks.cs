using BenchmarkDotNet.Attributes;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// The real Classic meadow (Battle without its storm, which would end the run) stepped without a window, the human cow walking in a wide circle with a
/// finger held on the joystick: every item, the camera and the HUD are live.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private readonly CirclingFinger _finger = new();
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 }) { InputSource = _finger.Input };
        SceneRegistry.RegisterAll(_engine);
        _engine.Scenes.LoadNow(GameScenes.Classic);
        EndlessMatch.Hold(_engine);
        _finger.StartWalking(_engine);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void MatchFrame() => _finger.Step(_engine);
}
