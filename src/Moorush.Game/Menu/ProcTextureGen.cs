/*
 * Turns a few numbers into a patched cow skin: two layers of Perlin noise are averaged at each
 * pixel and compared with a threshold to pick one of two colours. RandomTextureParams rolls the
 * numbers within the public ranges, GetTexture paints them, and InsertNewTexture does both and
 * adds the result to the pool. Awake keeps an engine's first generator across scene changes and
 * destroys later ones.
 */
using Moorush.Runtime;

namespace Moorush.Game.Menu;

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

    // Per engine, so every test and run starts with no generator.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Engine, object> Created = new();

    protected override void Awake()
    {
        if (Created.TryGetValue(Engine, out _))
        {
            GameObject.Destroy();
            return;
        }
        Engine.Scenes.DontDestroyOnLoad(GameObject);
        Created.Add(Engine, this);
    }

    public CowTextureData RandomTextureParams() => new()
    {
        Scale1 = Rng.Range(ScaleMin, ScaleMax),
        Scale2 = Rng.Range(Scale2Min, Scale2Max),
        Threshold = Rng.Range(ThresholdMin, ThresholdMax),
        XOrg = Rng.Range(0, 100),
        YOrg = Rng.Range(0, 100),
    };

    /// <summary>
    /// Overwrites xOrg and yOrg with the data's origin. The same data gives the same patches again
    /// only while the pixel size and both colours are unchanged.
    /// </summary>
    public Texture2D GetTexture(CowTextureData data)
    {
        xOrg = data.XOrg;
        yOrg = data.YOrg;
        var width = pixWidth;
        var height = pixHeight;
        var pixels = new Color32[width * height];
        var light = Color1.ToColor32();
        var dark = Color2.ToColor32();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Dividing by the size makes the scale a span across the whole skin: at Scale1 8
                // and width 512, pixel 256 samples 4 past the origin.
                var coarse = Perlin.Noise(xOrg + data.Scale1 * x / width, yOrg + data.Scale1 * y / height);
                var fine = Perlin.Noise(xOrg * 10f + data.Scale2 * x / width, yOrg * 10f + data.Scale2 * y / height);
                var v = (coarse + fine) * 0.5f;
                // Coarse 0.7 and fine 0.4 average 0.55, which is dark at threshold 0.5 but light
                // at 0.6.
                pixels[x + y * width] = v > data.Threshold ? dark : light;
            }
        }
        var texture = new Texture2D(width, height) { Name = "CowSkin" };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Draws a skin for the opponent pool; random parameters when none are given.</summary>
    public Texture2D GenerateNewTexture(CowTextureData? data) => GetTexture(data ?? RandomTextureParams());

    public void InsertNewTexture() => Textures.Add(GenerateNewTexture(RandomTextureParams()));

    /// <summary>
    /// Swaps in a new list, so a holder of the old one keeps its skins.
    /// </summary>
    public void ClearData() => Textures = new List<Texture2D>();
}
