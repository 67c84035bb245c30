using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// Draws two-colour patched cow skins from noise. One generator lives for the whole run; it also
/// keeps the pool of opponent skins.
/// </summary>
public sealed class ProcTextureGen : Component
{
    private const int DefaultSize = 512;
    private static readonly Color DefaultLight = new(0.97f, 0.96f, 0.93f);
    private static readonly Color DefaultDark = new(0.12f, 0.11f, 0.11f);

    public Color Color1 = DefaultLight;
    public Color Color2 = DefaultDark;
    public int pixWidth = DefaultSize;
    public int pixHeight = DefaultSize;
    public float xOrg;
    public float yOrg;
    public float ThresholdMin = 0.4f;
    public float ThresholdMax = 0.6f;
    public float ScaleMin = 4f;
    public float ScaleMax = 14f;
    public float Scale2Min = 8f;
    public float Scale2Max = 26f;
    public List<Texture2D> Textures = new();

    private readonly SkinPainter _painter = new();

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
        var order = new SkinOrder(data, Color1.ToColor32(), Color2.ToColor32(), pixWidth, pixHeight);
        if (RunState.Of(Engine).PreparedSkin?.Take(order) is { } prepared) return prepared;
        // Shown frames paint it now, not when the cow first comes into view mid-match; a run that shows nothing never needs the pixels.
        return Engine.Presented ? _painter.Paint(order) : _painter.PaintWhenShown(order);
    }

    /// <summary>
    /// Starts painting the stored skin on a worker, as a generator of the usual colours and size will
    /// paint it; a run that shows nothing has no use for it.
    /// </summary>
    public static void PaintStoredSkinAhead(Engine engine, string storedRecord)
    {
        if (!engine.Presented) return;
        var (light, dark) = (DefaultLight.ToColor32(), DefaultDark.ToColor32());
        RunState.Of(engine).PreparedSkin = PreparedSkin.Begin(storedRecord, data => new SkinOrder(data, light, dark, DefaultSize, DefaultSize));
    }

    /// <summary>Draws a skin for the opponent pool; random parameters when none are given.</summary>
    public Texture2D GenerateNewTexture(CowTextureData? data) => GetTexture(data ?? RandomTextureParams());

    public void InsertNewTexture() => Textures.Add(GenerateNewTexture(RandomTextureParams()));

    public void ClearData() => Textures = new List<Texture2D>();
}
