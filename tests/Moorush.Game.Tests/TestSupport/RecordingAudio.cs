using Moorush.Runtime;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>An audio backend that keeps what was played, with its volume, so a test can hear the game.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private int _lastVoice;

    public List<(AudioClip Clip, float Volume)> Played { get; } = new();

    /// <summary>Plugs a new recorder into the engine's audio.</summary>
    public static RecordingAudio Into(Engine engine)
    {
        var recorder = new RecordingAudio();
        engine.System<AudioSystem>().Backend = recorder;
        return recorder;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add((clip, volume));
        return ++_lastVoice;
    }

    public void Stop(int voice) { }
    public void SetPaused(bool paused) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
