using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// Draws two-colour patched cow skins from noise. One generator lives for the whole run; it also
/// keeps the pool of opponent skins.
/// </summary>
public sealed class ProcTextureGen : Component
{
    public Color Color1 = new(0.97f, 0.96f, 0.93f);
    public Color Color2 = new(0.12f, 0.11f, 0.11f);
    public int pixWidth = 512;
    public int pixHeight = 512;
    public float xOrg;
    public float yOrg;
    public float ThresholdMin = 0.4f;
    public float ThresholdMax = 0.6f;
    public float ScaleMin = 4f;
    public float ScaleMax = 14f;
    public float Scale2Min = 8f;
    public float Scale2Max = 26f;
    public List<Texture2D> Textures = new();

    // Kept between skins so drawing one allocates only the texture.
    private readonly PerlinRows _coarse = new();
    private readonly PerlinRows _fine = new();
    private float[] _columns = [];
    private float[] _coarseRow = [];
    private float[] _fineRow = [];

    // One per run: a second one made later steps aside for the first.
    protected override void Awake()
    {
        var run = RunState.Of(Engine);
        if (run.SkinGenerator is not null)
        {
            GameObject.Destroy();
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        run.SkinGenerator = this;
    }

    public CowTextureData RandomTextureParams() => new()
    {
        Scale1 = Rng.Range(ScaleMin, ScaleMax),
        Scale2 = Rng.Range(Scale2Min, Scale2Max),
        Threshold = Rng.Range(ThresholdMin, ThresholdMax),
        XOrg = Rng.Range(0, 99),
        YOrg = Rng.Range(0, 99),
    };

    public Texture2D GetTexture(CowTextureData data)
    {
        xOrg = data.XOrg;
        yOrg = data.YOrg;
        var width = pixWidth;
        var height = pixHeight;
        var texture = new Texture2D(width, height) { Name = "CowSkin" };
        SetColumns(_coarse, xOrg, data.Scale1, width);
        SetColumns(_fine, xOrg * 10f, data.Scale2, width);
        var light = Color1.ToColor32();
        var dark = Color2.ToColor32();
        var coarse = _coarseRow.AsSpan(0, width);
        var fine = _fineRow.AsSpan(0, width);
        for (var y = 0; y < height; y++)
        {
            _coarse.SampleRow(NoiseCoordinate(yOrg, data.Scale1, y, height), coarse);
            _fine.SampleRow(NoiseCoordinate(yOrg * 10f, data.Scale2, y, height), fine);
            PaintRow(coarse, fine, data.Threshold, dark, light, texture.Pixels.AsSpan(y * width, width));
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Draws a skin for the opponent pool; random parameters when none are given.</summary>
    public Texture2D GenerateNewTexture(CowTextureData? data) => GetTexture(data ?? RandomTextureParams());

    public void InsertNewTexture() => Textures.Add(GenerateNewTexture(RandomTextureParams()));

    public void ClearData() => Textures = new List<Texture2D>();

    // Dark where the mean of the two octaves is above the threshold, a vector of pixels at a time.
    private static void PaintRow(ReadOnlySpan<float> coarse, ReadOnlySpan<float> fine, float threshold, Color32 dark, Color32 light, Span<Color32> row)
    {
        var cut = new Vector<float>(threshold);
        var darkBits = new Vector<int>(Unsafe.BitCast<Color32, int>(dark));
        var lightBits = new Vector<int>(Unsafe.BitCast<Color32, int>(light));
        var rowBits = MemoryMarshal.Cast<Color32, int>(row);
        var x = 0;
        for (; x <= row.Length - Vector<float>.Count; x += Vector<float>.Count)
        {
            var mean = (new Vector<float>(coarse[x..]) + new Vector<float>(fine[x..])) * 0.5f;
            Vector.ConditionalSelect(Vector.GreaterThan(mean, cut), darkBits, lightBits).CopyTo(rowBits[x..]);
        }
        for (; x < row.Length; x++) row[x] = (coarse[x] + fine[x]) * 0.5f > threshold ? dark : light;
    }

    // The noise position of pixel i of n: scale noise units across the whole skin, from origin.
    private static float NoiseCoordinate(float origin, float scale, int i, int n) => origin + scale * i / n;

    private void SetColumns(PerlinRows rows, float origin, float scale, int width)
    {
        if (_columns.Length != width)
        {
            _columns = new float[width];
            _coarseRow = new float[width];
            _fineRow = new float[width];
        }
        for (var x = 0; x < width; x++) _columns[x] = NoiseCoordinate(origin, scale, x, width);
        rows.SetColumns(_columns);
    }
}
