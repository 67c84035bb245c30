using Moorush.Runtime;

namespace Moorush.Desktop.Audio;

/// <summary>
/// The host's sound output lent to an engine it shows (a replay): its sounds play through the
/// host's device, whose pause and volume still rule. Released, it stops what it started, and
/// the device stays the host's.
/// </summary>
public sealed class LentAudio(IAudioBackend host) : IAudioBackend
{
    private readonly HashSet<int> _started = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = host.Play(clip, volume, pitch, loop);
        if (voice != 0) _started.Add(voice);
        return voice;
    }

    public void Stop(int voice)
    {
        if (_started.Remove(voice)) host.Stop(voice);
    }

    public void SetPaused(bool paused) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }

    public void Dispose()
    {
        foreach (var voice in _started) host.Stop(voice);
        _started.Clear();
    }
}
