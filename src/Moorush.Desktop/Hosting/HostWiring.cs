using Moorush.Desktop.Audio;
using Moorush.Desktop.Rendering;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Desktop.Hosting;

/// <summary>What the window host plugs in once its window exists: the frame drawers and the sound output.</summary>
public static class HostWiring
{
    /// <summary>The drawers of every frame, called in this order.</summary>
    public static IReadOnlyList<IFrameDrawer> CreateDrawers(Engine engine) => [new WorldRenderer(), new UIRenderer()];

    /// <summary>The sound output for this run; disposing it hands the engine back a silent output.</summary>
    public static IDisposable? CreateAudio(Engine engine)
    {
        var sound = engine.System<AudioSystem>();
        var device = new RaylibAudioBackend(engine.Log);
        sound.Backend = device;
        if (device.HasDevice) Sounds.RenderAllAhead();
        return new SoundOutput(sound);
    }

    private sealed class SoundOutput(AudioSystem sound) : IDisposable
    {
        // Replacing the backend disposes the device one while the window still exists.
        public void Dispose() => sound.Backend = new NullAudioBackend();
    }
}
