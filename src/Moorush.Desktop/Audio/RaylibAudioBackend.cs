using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Audio;

/// <summary>
/// Sound output through the desktop audio device. Each clip becomes one loaded sound plus up to
/// <see cref="VoicesPerClip"/> aliases that share its samples, so the same clip can overlap itself;
/// when all are busy the oldest voice of that clip is cut. Loops stream the clip round and round
/// so they have no gap. Without a device it plays nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int VoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, IVoice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly Log _log;
    private bool _ready;
    private bool _paused;
    private int _lastHandle;

    public RaylibAudioBackend(Log log)
    {
        _log = log;
        if (SoundDeviceProbe.MayHaveDevice())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        if (!_ready) log.Info("No sound device: running silent");
    }

    /// <summary>False when there is no device and every call does nothing.</summary>
    public bool HasDevice => _ready;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_ready || clip.SampleCount == 0) return 0;
        var handle = _lastHandle + 1;
        var voice = loop ? StartLoop(clip, volume, pitch) : StartOnce(clip, volume, pitch, handle);
        if (voice is null) return 0;
        _lastHandle = handle;
        _voices[handle] = voice;
        return handle;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var active)) active.Stop();
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var voice in _voices.Values) voice.Hold(paused);
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Feeds loops and frees finished voices. A paused sound reads as not playing, so nothing is done while paused.</summary>
    public void Update()
    {
        if (!_ready || _paused) return;
        foreach (var (handle, voice) in _voices)
            if (!voice.Refresh()) _finished.Add(handle);
        foreach (var handle in _finished) Stop(handle);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voice in _voices.Values) voice.Stop();
        _voices.Clear();
        foreach (var sounds in _clips.Values)
        {
            if (sounds is null) continue;
            foreach (var slot in sounds.Slots)
                if (slot.IsAlias) Raylib.UnloadSoundAlias(slot.Sound);
            Raylib.UnloadSound(sounds.Slots[0].Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private IVoice? StartLoop(AudioClip clip, float volume, float pitch)
    {
        var voice = new LoopingVoice(clip, volume, pitch, _paused);
        if (!voice.IsValid)
        {
            _log.Error($"Loop {clip.Name} could not be started; it stays silent.");
            return null;
        }
        return voice;
    }

    private IVoice? StartOnce(AudioClip clip, float volume, float pitch, int handle)
    {
        var sounds = SoundsFor(clip);
        if (sounds is null) return null;
        var slot = TakeSlot(sounds);
        slot.Handle = handle;
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.SetSoundPitch(slot.Sound, pitch);
        Raylib.PlaySound(slot.Sound);
        if (_paused) Raylib.PauseSound(slot.Sound);
        return slot;
    }

    /// <summary>The clip's sounds, loaded on first use; null (and remembered) if the device refused it.</summary>
    private ClipSounds? SoundsFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        var sound = Load(clip);
        ClipSounds? loaded = null;
        if (Raylib.IsSoundValid(sound)) loaded = new ClipSounds(new Slot(sound, isAlias: false));
        else _log.Error($"Sound {clip.Name} could not be loaded; it stays silent.");
        _clips[clip] = loaded;
        return loaded;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            // Copies the samples into the device's own buffer.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private Slot TakeSlot(ClipSounds sounds)
    {
        Slot? oldest = null;
        foreach (var slot in sounds.Slots)
        {
            if (slot.Handle == 0) return slot;
            // Handles only grow, so the smallest is the voice that started first.
            if (oldest is null || slot.Handle < oldest.Handle) oldest = slot;
        }
        if (sounds.Slots.Count < VoicesPerClip)
        {
            var alias = new Slot(Raylib.LoadSoundAlias(sounds.Slots[0].Sound), isAlias: true);
            sounds.Slots.Add(alias);
            return alias;
        }
        Stop(oldest!.Handle);
        return oldest;
    }

    private sealed class ClipSounds(Slot source)
    {
        public List<Slot> Slots { get; } = [source];
    }

    /// <summary>
    /// One playable copy of a clip, and the voice playing it while <see cref="Handle"/> is not 0: a
    /// sound played costs no allocation.
    /// </summary>
    private sealed class Slot(Sound sound, bool isAlias) : IVoice
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = isAlias;
        public int Handle { get; set; }

        public bool Refresh() => Raylib.IsSoundPlaying(Sound);

        public void Hold(bool paused)
        {
            if (paused) Raylib.PauseSound(Sound);
            else Raylib.ResumeSound(Sound);
        }

        public void Stop()
        {
            Raylib.StopSound(Sound);
            Handle = 0;
        }
    }
}
