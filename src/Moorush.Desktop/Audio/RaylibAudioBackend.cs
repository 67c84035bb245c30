using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Audio;

/// <summary>
/// Sound output through the desktop audio device. Each clip becomes one loaded sound plus up to
/// <see cref="VoicesPerClip"/> aliases that share its samples, so the same clip can overlap itself;
/// when all are busy the oldest voice of that clip is cut. Without a device it plays nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int VoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, ActiveVoice> _voices = new();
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
        if (!_ready || clip.Samples.Length == 0) return 0;
        var sounds = SoundsFor(clip);
        if (sounds is null) return 0;

        var slot = TakeSlot(sounds);
        var handle = ++_lastHandle;
        slot.Handle = handle;
        Raylib.SetSoundVolume(slot.Sound, volume);
        Raylib.SetSoundPitch(slot.Sound, pitch);
        Raylib.PlaySound(slot.Sound);
        if (_paused) Raylib.PauseSound(slot.Sound);
        _voices[handle] = new ActiveVoice(slot, loop);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var active)) return;
        Raylib.StopSound(active.Slot.Sound);
        active.Slot.Handle = 0;
    }

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        foreach (var active in _voices.Values)
        {
            if (paused) Raylib.PauseSound(active.Slot.Sound);
            else Raylib.ResumeSound(active.Slot.Sound);
        }
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready) Raylib.SetMasterVolume(volume);
    }

    /// <summary>Restarts finished loops and frees finished voices. A paused sound reads as not playing, so nothing is done while paused.</summary>
    public void Update()
    {
        if (!_ready || _paused) return;
        foreach (var (handle, active) in _voices)
        {
            if (Raylib.IsSoundPlaying(active.Slot.Sound)) continue;
            if (active.Loop) Raylib.PlaySound(active.Slot.Sound);
            else _finished.Add(handle);
        }
        foreach (var handle in _finished) Stop(handle);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (!_ready) return;
        _ready = false;
        foreach (var sounds in _clips.Values)
        {
            if (sounds is null) continue;
            foreach (var slot in sounds.Slots)
            {
                Raylib.StopSound(slot.Sound);
                if (slot.IsAlias) Raylib.UnloadSoundAlias(slot.Sound);
            }
            Raylib.UnloadSound(sounds.Slots[0].Sound);
        }
        _clips.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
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

    /// <summary>One playable copy of a clip; <see cref="Handle"/> is the voice using it, 0 when free.</summary>
    private sealed class Slot(Sound sound, bool isAlias)
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = isAlias;
        public int Handle { get; set; }
    }

    private readonly record struct ActiveVoice(Slot Slot, bool Loop);
}
