using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Hands the stored volumes and keys to the engine: at start and whenever the player changes one.</summary>
public static class DesktopSettings
{
    public static void Apply(Engine engine)
    {
        ApplyVolumes(engine);
        StoredData.LoadKeyBindings(engine.Input.Bindings);
    }

    public static void ApplyVolumes(Engine engine)
    {
        var sound = engine.System<AudioSystem>();
        sound.SetChannelVolume(SoundChannel.Music, StoredData.GetMusicVolume() / (float)StoredData.FullVolume);
        sound.SetChannelVolume(SoundChannel.Effects, StoredData.GetEffectsVolume() / (float)StoredData.FullVolume);
    }
}
