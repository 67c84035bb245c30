using System.Numerics;
using BenchmarkDotNet.Attributes;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Benchmarks;

/// <summary>
/// The real Classic meadow (Battle without its storm, which would end the run) stepped without a window, the human cow walking in a wide circle with a
/// finger held on the joystick: every item, the camera and the HUD are live.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private const float Frame = 1f / 60f;
    private readonly ScriptedInput _input = new();
    private Engine _engine = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 }) { InputSource = _input };
        GameScenes.RegisterAll(_engine);
        _engine.Scenes.LoadNow(GameScenes.Classic);
        EndlessMatch.Hold(_engine);
        // Past the count-down, finger down on the left half of the screen.
        for (var i = 0; i < 300; i++) _engine.Step(Frame);
        _input.Press(new Vector2(300, 250));
        for (var i = 0; i < 60; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void MatchFrame() => Step();

    private void Step()
    {
        var angle = _frame++ * 0.01f;
        _input.MoveTo(new Vector2(300f + 80f * MathF.Cos(angle), 250f + 80f * MathF.Sin(angle)));
        _engine.Step(Frame);
    }
}
