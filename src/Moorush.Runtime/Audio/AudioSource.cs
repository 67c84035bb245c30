namespace Moorush.Runtime;

/// <summary>
/// Plays clips from an object. One main sound (<see cref="Play"/>) that <see cref="IsPlaying"/>
/// reports on, plus any number of overlapping one-shots. <see cref="Volume"/>, <see cref="Pitch"/>
/// and <see cref="Loop"/> are read when a sound starts. A source that is disabled or destroyed
/// stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float EndsAt)> _oneShots = new();
    private AudioSystem? _host;
    private Voice _main;
    private bool _started;
    private bool _looping;
    private float _endsAt;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Which of the player's volumes this source follows; read when a sound starts.</summary>
    public SoundChannel Channel { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Loudness 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) { Engine.Log.Error($"AudioSource on \"{Name}\": volume NaN ignored."); return; }
            _volume = MathX.Clamp01(value);
        }
    }

    /// <summary>Playback speed: 2 plays an octave up in half the time. Must be above 0.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Engine.Log.Error($"AudioSource on \"{Name}\": pitch {value} ignored."); return; }
            _pitch = value;
        }
    }

    /// <summary>
    /// True from <see cref="Play"/> until the clip has run out (<c>Clip.Length / Pitch</c> seconds of
    /// unscaled game time), for ever while looping, false after <see cref="Stop"/>. While the global
    /// pause is on its time stands still, so it stays true. One-shots do not count.
    /// </summary>
    public bool IsPlaying => _started && (_looping || Host.PlaybackTime < _endsAt);

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting the main sound if it still plays.</summary>
    public void Play()
    {
        if (!CanStart(Clip, out var clip)) return;
        StopMain();
        _looping = Loop;
        _endsAt = Host.PlaybackTime + clip.Length / _pitch;
        _started = true;
        _main = Host.StartVoice(clip, Host.Loudness(Channel, _volume), _pitch, _looping);
        if (_looping) Host.TrackLoop(this);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever else plays; leaves <see cref="Clip"/> and
    /// <see cref="IsPlaying"/> alone. Loudness is <see cref="Volume"/> times <paramref name="volumeScale"/>.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanStart(clip, out var shot)) return;
        var now = Host.PlaybackTime;
        DropFinishedShots(now);
        var volume = Host.Loudness(Channel, _volume) * (float.IsNaN(volumeScale) ? 0f : MathX.Clamp01(volumeScale));
        _oneShots.Add((Host.StartVoice(shot, volume, _pitch, loop: false), now + shot.Length / _pitch));
    }

    /// <summary>Silences the source: the main sound and its one-shots.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (voice, _) in _oneShots) Host.StopVoice(voice);
        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private AudioSystem Host => _host ??= Engine.System<AudioSystem>();

    private bool CanStart(AudioClip? requested, out AudioClip clip)
    {
        clip = requested!;
        if (requested is null)
        {
            Engine.Log.Error($"AudioSource on \"{Name}\" has no clip to play.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Info($"AudioSource on \"{Name}\" is disabled and cannot play {requested.Name}.");
            return false;
        }
        return true;
    }

    /// <summary>No predicate: a closure over the time would allocate at every shot.</summary>
    private void DropFinishedShots(float now)
    {
        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].EndsAt > now) _oneShots[kept++] = _oneShots[i];
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private void StopMain()
    {
        if (_looping) Host.UntrackLoop(this);
        Host.StopVoice(_main);
        _main = default;
        _started = false;
    }
}
