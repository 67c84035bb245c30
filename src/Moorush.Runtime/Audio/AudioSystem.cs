namespace Moorush.Runtime;

/// <summary>
/// The engine's sound: the global pause, the master volume and the backend that sound goes to.
/// Keeps the playback clock that sources measure their sounds on: unscaled game time that
/// stands still while <see cref="Paused"/> is on, so slow motion does not stretch a sound.
/// Owns its backend and disposes it with the engine or when it is replaced.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    private Engine? _engine;
    private IAudioBackend _backend = new NullAudioBackend();
    private bool _paused;
    private float _pausedSince;
    private float _pausedTotal;
    private float _masterVolume = 1f;
    private readonly float[] _channelVolumes = [1f, 1f];
    private readonly List<AudioSource> _loops = new();

    public void Attach(Engine engine) => _engine = engine;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            Guarded(() => _backend.Dispose());
            _backend = value;
            Guarded(() => value.SetMasterVolume(_masterVolume));
            if (_paused) Guarded(() => value.SetPaused(true));
        }
    }

    /// <summary>Holds every sound of the game where it is; releasing resumes them.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            var now = UnscaledNow;
            if (value) _pausedSince = now;
            else _pausedTotal += now - _pausedSince;
            _paused = value;
            Guarded(() => _backend.SetPaused(value));
        }
    }

    /// <summary>Loudness of all sound, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
            if (clamped == _masterVolume) return;
            _masterVolume = clamped;
            Guarded(() => _backend.SetMasterVolume(clamped));
        }
    }

    /// <summary>Loudness of one channel, 0..1, on top of the master volume.</summary>
    public float GetChannelVolume(SoundChannel channel) => _channelVolumes[(int)channel];

    /// <summary>Sets a channel's loudness, 0..1; sounds that start from now on and the channel's loops follow at once.</summary>
    public void SetChannelVolume(SoundChannel channel, float volume)
    {
        var clamped = float.IsNaN(volume) ? 0f : MathX.Clamp01(volume);
        if (clamped == _channelVolumes[(int)channel]) return;
        _channelVolumes[(int)channel] = clamped;
        // A loop plays on at the loudness it started with: start it again at the new one.
        foreach (var loop in _loops.ToArray())
            if (loop.Channel == channel) loop.Play();
    }

    /// <summary>The loudness a source's voice starts with: its own volume scaled by its channel.</summary>
    internal float Loudness(SoundChannel channel, float volume) => volume * _channelVolumes[(int)channel];

    internal void TrackLoop(AudioSource source)
    {
        if (!_loops.Contains(source)) _loops.Add(source);
    }

    internal void UntrackLoop(AudioSource source) => _loops.Remove(source);

    /// <summary>Seconds of unscaled time during which sound was not paused.</summary>
    public float PlaybackTime
    {
        get
        {
            var now = UnscaledNow;
            return now - _pausedTotal - (_paused ? now - _pausedSince : 0f);
        }
    }

    public FramePhases Phases => FramePhases.FrameEnd;

    public void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.FrameEnd) return;
        // Every frame: called directly rather than through Guarded, whose closure would allocate.
        try
        {
            _backend.Update();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public void Dispose() => Guarded(() => _backend.Dispose());

    // Every sound starts and stops here: called directly rather than through Guarded, whose closure would allocate.
    internal Voice StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        var backend = _backend;
        try
        {
            return new Voice(backend, backend.Play(clip, volume, pitch, loop));
        }
        catch (Exception e)
        {
            GoSilent(e);
            return new Voice(backend, 0);
        }
    }

    internal void StopVoice(Voice voice)
    {
        if (voice.Handle == 0 || voice.Backend is null) return;
        try
        {
            voice.Backend.Stop(voice.Handle);
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    private float UnscaledNow => _engine?.Time.UnscaledTime ?? 0f;

    /// <summary>A failing sound device must not end the game: it goes silent instead.</summary>
    private void Guarded(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    private void GoSilent(Exception e)
    {
        _engine?.Log.Error($"Sound output failed, running silent: {e.Message}");
        _backend = new NullAudioBackend();
    }
}

/// <summary>A sound started on a backend; remembers which backend, so a replaced one is not asked to stop it.</summary>
internal readonly record struct Voice(IAudioBackend? Backend, int Handle);

/// <summary>Sound settings of the current engine, for game code.</summary>
public static class Audio
{
    public static bool Paused
    {
        get => Engine.Current.System<AudioSystem>().Paused;
        set => Engine.Current.System<AudioSystem>().Paused = value;
    }

    public static float MasterVolume
    {
        get => Engine.Current.System<AudioSystem>().MasterVolume;
        set => Engine.Current.System<AudioSystem>().MasterVolume = value;
    }
}
