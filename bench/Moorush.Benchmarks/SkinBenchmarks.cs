using BenchmarkDotNet.Attributes;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// One 512 × 512 cow skin, the old way beside the generator's, cycling through a few records drawn
/// like the opponent pool's. Set-up refuses to run if the two disagree on a single pixel.
/// </summary>
[MemoryDiagnoser]
public class SkinBenchmarks
{
    private const int Records = 8;
    private readonly CowTextureData[] _records = new CowTextureData[Records];
    private Engine _engine = null!;
    private ProcTextureGen _generator = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 1 });
        _generator = new GameObject(_engine, "SkinGenerator").AddComponent<ProcTextureGen>();
        for (var i = 0; i < Records; i++)
        {
            _records[i] = _generator.RandomTextureParams();
            var before = Legacy(_records[i]).Pixels;
            var after = _generator.GetTexture(_records[i]).Pixels;
            if (!before.AsSpan().SequenceEqual(after))
                throw new InvalidOperationException($"Skin {i} differs from the old drawing.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public Texture2D Before() => Legacy(NextRecord());

    [Benchmark]
    public Texture2D After() => _generator.GetTexture(NextRecord());

    private CowTextureData NextRecord() => _records[_next++ & (Records - 1)];

    private Texture2D Legacy(CowTextureData record) =>
        LegacySkinDrawer.Draw(record, _generator.pixWidth, _generator.pixHeight, _generator.Color1, _generator.Color2);
}
