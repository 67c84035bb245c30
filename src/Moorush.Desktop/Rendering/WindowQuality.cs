using Moorush.Game.Profile;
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
    private int _frameRate = -1;
    private int _quality = -1;

    private WindowQuality(bool multisampled, bool software)
    {
        _multisampled = multisampled;
        _software = software;
    }

    /// <summary>
    /// Reads the renderer of the window just opened (<paramref name="multisampled"/>: it was asked for
    /// multisampling) and starts the world at the stored quality.
    /// </summary>
    public static WindowQuality Open(Engine engine, bool multisampled)
    {
        var renderer = GlDriver.RendererName;
        var quality = new WindowQuality(multisampled, GlDriver.IsSoftware(renderer));
        ApplyStoredQuality(engine);
        engine.Log.Info($"Renderer: {(renderer.Length > 0 ? renderer : "unknown")}{(multisampled ? "" : ", no multisampling")}");
        return quality;
    }

    public void Follow(RenderWorld world)
    {
        if (world.TargetFrameRate != _frameRate)
        {
            _frameRate = world.TargetFrameRate;
            Raylib.SetTargetFPS(_frameRate);
        }
        if (world.QualityLevel != _quality)
        {
            _quality = world.QualityLevel;
            // Multisampling a window turned out to be drawn in software is switched off for good.
            if (_multisampled) GlDriver.SetMultisampling(!_software && _quality >= 1);
        }
    }

    private static void ApplyStoredQuality(Engine engine)
    {
        var stored = StoredData.GetQuality();
        var level = Math.Clamp(stored, 0, RenderWorld.HighestQuality);
        // A hand-edited profile is not a fault of the game: say so quietly and draw at the nearest level.
        if (level != stored) engine.Log.Info($"Stored quality {stored} is not 0..{RenderWorld.HighestQuality}; drawing at {level}.");
        engine.System<RenderWorld>().QualityLevel = level;
    }
}
