using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// Everything the drawer needs from one engine: the enabled cameras and renderers (they register
/// themselves while enabled) and the look of the world — sky, sun, ambient light and quality.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    public const int HighestQuality = 2;

    private readonly List<Camera> _cameras = new();
    private Engine? _engine;
    private int _qualityLevel = HighestQuality;
    private float _resolutionScale = 1f;
    private int _targetFrameRate = 60;

    public RenderList<MeshRenderer> Meshes { get; } = new();
    public RenderList<SpriteRenderer> Sprites { get; } = new();
    public RenderList<TextMesh> Texts { get; } = new();
    public RenderList<BlobShadow> Shadows { get; } = new();
    public PlainMaterials PlainMaterials { get; } = new();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public Color SkyTop { get; set; } = new(0.36f, 0.62f, 0.95f);
    public Color SkyHorizon { get; set; } = new(0.80f, 0.90f, 1.00f);

    /// <summary>The colour light bounces up from: tints surfaces that face down.</summary>
    public Color Ground { get; set; } = new(0.42f, 0.55f, 0.30f);

    /// <summary>The direction sunlight travels (pointing away from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public Color SunColor { get; set; } = new(1.00f, 0.96f, 0.88f);
    public Color Ambient { get; set; } = new(0.42f, 0.44f, 0.50f);

    /// <summary>
    /// 0 (fastest): no ground shadows, half the particles, nothing drawn beyond 60 units, round shapes
    /// one step coarser.
    /// 1: ground shadows, all particles, drawn up to 90 units.
    /// 2 (default): everything, drawn up to each camera's far clip.
    /// Values outside 0..2 are clamped with a log line.
    /// </summary>
    public int QualityLevel
    {
        get => _qualityLevel;
        set
        {
            var clamped = MathX.Clamp(value, 0, HighestQuality);
            if (clamped != value) _engine?.Log.Error($"Quality level {value} is not 0..{HighestQuality}; using {clamped}.");
            _qualityLevel = clamped;
        }
    }

    /// <summary>One level up; at the highest level nothing changes.</summary>
    public void IncreaseQualityLevel() => _qualityLevel = Math.Min(_qualityLevel + 1, HighestQuality);

    /// <summary>One level down; at the lowest level nothing changes.</summary>
    public void DecreaseQualityLevel() => _qualityLevel = Math.Max(_qualityLevel - 1, 0);

    public bool BlobShadowsEnabled => _qualityLevel >= 1;

    /// <summary>The lowest <see cref="ResolutionScale"/>: half the width and half the height.</summary>
    public const float LowestResolutionScale = 0.5f;

    /// <summary>
    /// Share of the window's width and height the world is drawn at before it is stretched over the
    /// window: fewer pixels for a renderer that is short of time. The interface is always drawn at
    /// full resolution. 1 (the default) down to <see cref="LowestResolutionScale"/>.
    /// </summary>
    public float ResolutionScale
    {
        get => _resolutionScale;
        set => _resolutionScale = float.IsNaN(value) ? 1f : Math.Clamp(value, LowestResolutionScale, 1f);
    }

    /// <summary>Share of particles an effect should emit at this quality.</summary>
    public float ParticleDensity => _qualityLevel == 0 ? 0.5f : 1f;

    /// <summary>How far from the camera things are drawn; infinite means up to the far clip.</summary>
    public float DrawDistance => _qualityLevel switch { 0 => 60f, 1 => 90f, _ => float.PositiveInfinity };

    /// <summary>Frames per second the host aims for; at least 1.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set => _targetFrameRate = Math.Max(1, value);
    }

    /// <summary>Where the ground is unsafe (a storm around a safe circle), drawn tinted; null for none.</summary>
    public DangerZone? Danger { get; set; }

    /// <summary>Draws edges only, for looking at the geometry.</summary>
    public bool Wireframe { get; set; }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.GameObject.CompareTag(Camera.MainCameraTag)) return camera;
            return null;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the enabled cameras, lowest depth first (drawn first).</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        // Insertion sort: stable for equal depths, and there are only a few cameras.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    void IEngineSystem.Attach(Engine engine) => _engine = engine;

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
