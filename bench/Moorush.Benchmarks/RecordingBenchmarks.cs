using System.Numerics;
using BenchmarkDotNet.Attributes;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;

namespace Moorush.Benchmarks;

/// <summary>
/// What recording a match adds to a frame: the input source polls (a finger circling on the
/// joystick, a boost key now and then), then the frame goes onto the tape. The tape starts over
/// when full, as a long match never fills it, so every frame is a steady one.
/// </summary>
[MemoryDiagnoser]
public class RecordingBenchmarks
{
    private readonly ScriptedInput _finger = new();
    private readonly TapeWriter _tape = new();
    private RecordingInput _recording = null!;
    private Engine _engine = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 });
        _recording = new RecordingInput(_finger, _tape);
        _finger.Press(new Vector2(320, 200));
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    private void NextFinger()
    {
        var angle = _frame++ * 0.05f;
        _finger.MoveTo(new Vector2(320 + 80 * MathF.Cos(angle), 200 + 80 * MathF.Sin(angle)));
        if (_frame % 90 == 0) _finger.HoldKey(Key.B);
        if (_frame % 90 == 10) _finger.ReleaseKey(Key.B);
    }

    [Benchmark(Baseline = true)]
    public void PollOnly()
    {
        NextFinger();
        _finger.Poll(_engine.Input, _engine);
    }

    [Benchmark]
    public void PollAndRecord()
    {
        NextFinger();
        if (_tape.Length > TapeWriter.DefaultCapacity - 256) _tape.Clear();
        _recording.Poll(_engine.Input, _engine);
    }
}
