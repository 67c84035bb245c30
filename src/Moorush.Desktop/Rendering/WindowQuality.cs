using Moorush.Game.Shell;
using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Carries the runtime's frame-rate target and quality level to the window whenever they change: the
/// frame cap, and multisampling, which a software renderer never gets (every sample costs it a whole
/// pixel) and a GPU gets above the lowest quality.
/// </summary>
internal sealed class WindowQuality
{
    private readonly bool _multisampled;
    private readonly bool _software;
    private readonly int? _frameRateCap;
    private readonly float? _worldScale;
    private int _frameRate = -1;
    private int _quality = -1;

    private WindowQuality(bool multisampled, bool software, int? frameRateCap, float? worldScale)
    {
        _multisampled = multisampled;
        _software = software;
        _frameRateCap = frameRateCap;
        _worldScale = worldScale;
    }

    /// <summary>The frame cap the window runs at now; 0 is none.</summary>
    public int FrameRate => _frameRate;

    /// <summary>
    /// Reads the renderer of the window just opened (<paramref name="multisampled"/>: it was asked for
    /// multisampling) and starts the world at the stored quality. A <paramref name="frameRateCap"/>
    /// from the command line stands in for the game's own target, a <paramref name="worldScale"/> for
    /// the world resolution automatic quality chooses.
    /// </summary>
    public static WindowQuality Open(Engine engine, bool multisampled, int? frameRateCap, float? worldScale)
    {
        var renderer = GlDriver.RendererName;
        var quality = new WindowQuality(multisampled, GlDriver.IsSoftware(renderer), frameRateCap, worldScale);
        StoredQuality.Apply(engine);
        engine.Log.Info($"Renderer: {(renderer.Length > 0 ? renderer : "unknown")}{(multisampled ? "" : ", no multisampling")}");
        return quality;
    }

    public void Follow(RenderWorld world)
    {
        if (_worldScale is { } scale) world.ResolutionScale = scale;
        var cap = _frameRateCap ?? world.TargetFrameRate;
        if (cap != _frameRate)
        {
            _frameRate = cap;
            Raylib.SetTargetFPS(cap);
        }
        if (world.QualityLevel != _quality)
        {
            _quality = world.QualityLevel;
            // Multisampling a window turned out to be drawn in software is switched off for good.
            if (_multisampled) GlDriver.SetMultisampling(!_software && _quality >= 1);
        }
    }
}
