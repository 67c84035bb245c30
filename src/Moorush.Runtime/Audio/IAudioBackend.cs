namespace Moorush.Runtime;

/// <summary>
/// Where sound actually goes. The runtime decides what plays and for how long; a backend only
/// turns that into output. Voice handles are positive; 0 means "nothing is playing".
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice and returns its handle, or 0 if it could not play.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; unknown or finished handles are ignored.</summary>
    void Stop(int voice);

    /// <summary>Holds or releases every voice. A voice started while paused waits for the release.</summary>
    void SetPaused(bool paused);

    /// <summary>Scales the loudness of every voice, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame: restarts loops, recycles finished voices.</summary>
    void Update();
}

/// <summary>A backend that plays nothing: headless runs, tests and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    public void Stop(int voice) { }
    public void SetPaused(bool paused) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Dispose() { }
}
