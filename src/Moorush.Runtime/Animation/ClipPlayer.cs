namespace Moorush.Runtime;

/// <summary>
/// Plays one <see cref="AnimationClip"/> at a time on its object, sampling it each frame after
/// LateUpdate and raising <see cref="ClipEnded"/> once when the clip reaches its end.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _current;
    private float _time;
    private bool _sampleFailed;

    public IReadOnlyList<AnimationClip> Clips => _clips;
    /// <summary>The clip <see cref="Play()"/> plays; the first added when unset.</summary>
    public string? DefaultClip { get; set; }
    public bool PlayOnStart { get; set; }
    public bool IsPlaying => _current is not null;
    public string? CurrentClip => _current?.Name;
    /// <summary>Seconds into the playing clip.</summary>
    public float Time => _time;

    /// <summary>Raised with the clip's name when it reaches its end (not when stopped).</summary>
    public event Action<string>? ClipEnded;

    /// <summary>Adds a clip; one with the same name is replaced.</summary>
    public ClipPlayer AddClip(AnimationClip clip)
    {
        var index = _clips.FindIndex(c => c.Name == clip.Name);
        if (index >= 0) _clips[index] = clip;
        else _clips.Add(clip);
        return this;
    }

    public void Play()
    {
        var name = DefaultClip ?? (_clips.Count > 0 ? _clips[0].Name : null);
        if (name is null)
        {
            Engine.Log.Error($"ClipPlayer on \"{Name}\" has no clips to play.");
            return;
        }
        Play(name);
    }

    /// <summary>Plays the named clip from its start, posing its first moment at once.</summary>
    public void Play(string clipName)
    {
        var clip = ClipNamed(clipName);
        if (clip is null)
        {
            Engine.Log.Error($"ClipPlayer on \"{Name}\" has no clip \"{clipName}\"; nothing played.");
            return;
        }
        _current = clip;
        _time = 0f;
        _sampleFailed = false;
        Sample(clip, 0f);
    }

    /// <summary>A loop rather than a predicate: a clip played at every growth must not allocate its search.</summary>
    private AnimationClip? ClipNamed(string clipName)
    {
        for (var i = 0; i < _clips.Count; i++)
            if (_clips[i].Name == clipName) return _clips[i];
        return null;
    }

    /// <summary>Stops where it is; <see cref="ClipEnded"/> is not raised.</summary>
    public void Stop() => _current = null;

    protected internal override void OnEnable() => Engine.System<AnimationWorld>().Add(this);

    protected internal override void Start()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Engine.System<AnimationWorld>().Remove(this);

    internal void Advance(float deltaSeconds)
    {
        if (_current is not { } clip) return;
        _time += deltaSeconds;
        var t = clip.Length > 0f ? MathX.Clamp01(_time / clip.Length) : 1f;
        Sample(clip, t);
        if (t < 1f || _current != clip) return;
        // Cleared before the event, so a handler may chain the next clip.
        _current = null;
        try
        {
            ClipEnded?.Invoke(clip.Name);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"A ClipEnded handler on \"{Name}\" failed for {clip.Name}: {e}");
        }
    }

    private void Sample(AnimationClip clip, float normalizedTime)
    {
        if (_sampleFailed) return;
        try
        {
            clip.Sample(GameObject, normalizedTime);
        }
        catch (Exception e)
        {
            // One report per play; the clip still runs to its end so whoever waits on it is told.
            _sampleFailed = true;
            Engine.Log.Error($"Clip \"{clip.Name}\" on \"{Name}\" failed to sample and stops posing: {e}");
        }
    }
}
