/*
 * Checks how an AudioSource starts, times and ends its sounds, using a RecordingBackend that plays
 * nothing but logs what it is asked to do. xUnit builds a new instance per test, so engine,
 * backend and voice numbers start afresh each time. A test makes a source with NewSource, calls
 * it, moves the clock with Run, then compares IsPlaying with the backend's lists. Time passes only
 * through Engine.Step, so results don't depend on how fast the machine is.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly RecordingBackend _backend = new();
    private readonly AudioClip _halfSecond = new("half", new float[AudioClip.DefaultSampleRate / 2]);
    private readonly AudioClip _blip = new("blip", new float[441]);

    /// <summary>
    /// The recorder must be in place before a source plays, or the first voices would go to another
    /// backend and be missing from the lists.
    /// </summary>
    public AudioSourceTests() => _engine.System<AudioSystem>().Backend = _backend;

    public void Dispose() => _engine.Dispose();

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new GameObject(_engine, "cow").AddComponent<AudioSource>();
        source.Clip = clip ?? _halfSecond;
        return source;
    }

    private void Run(float seconds)
    {
        // The 0.001 margin absorbs float error in the summed steps, so Run(0.2f) takes exactly
        // four frames rather than sometimes a fifth.
        for (var t = 0f; t < seconds - 0.001f; t += Frame) _engine.Step(Frame);
    }

    /// <summary>
    /// Each row brackets the expected end, which is 0.5 s divided by pitch: pitch 2 gives 0.25 s,
    /// between 0.2 and 0.3; pitch 0.5 gives 1 s, between 0.9 and 1.1. The time scale rows keep the
    /// 0.5 s end, even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.4f, 0.6f)]
    [InlineData(2f, 1f, 0.2f, 0.3f)]
    [InlineData(0.5f, 1f, 0.9f, 1.1f)]
    [InlineData(1f, 0.25f, 0.4f, 0.6f)] // slow motion does not stretch a sound
    [InlineData(1f, 0f, 0.4f, 0.6f)]
    public void Plays_for_the_clip_length_over_pitch_in_unscaled_time(float pitch, float timeScale, float stillPlaying, float finished)
    {
        _engine.Time.TimeScale = timeScale;
        var source = NewSource();
        source.Pitch = pitch;

        source.Play();
        Assert.True(source.IsPlaying);
        Run(stillPlaying);
        Assert.True(source.IsPlaying);
        Run(finished - stillPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal([("half", pitch, false)], _backend.Played.Select(p => (p.Clip.Name, p.Pitch, p.Loop)));
    }

    [Fact]
    public void A_loop_plays_until_stopped()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        Run(5f);
        Assert.True(source.IsPlaying);
        Assert.True(_backend.Played.Single().Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal([_backend.Played.Single().Voice], _backend.Stopped);
    }

    [Fact]
    public void Play_again_cuts_the_sound_and_restarts_the_clock()
    {
        var source = NewSource();
        source.Play();
        Run(0.3f);
        source.Play();

        Assert.Equal(["play half #1", "stop #1", "play half #2"], _backend.PlaysAndStops);
        // This is 0.7 s after the first Play but 0.4 s after the second, so the source still plays
        // only if the clock restarted.
        Run(0.4f);
        Assert.True(source.IsPlaying);
        Run(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_the_clock_and_the_backend()
    {
        var source = NewSource();
        source.Play();
        Run(0.3f);

        Audio.Paused = true;
        Run(2f);
        Assert.True(source.IsPlaying);

        Audio.Paused = false;
        // The 2 s pause must not count: 0.3 + 0.15 = 0.45 s is still inside the clip, and a
        // further 0.1 s passes its 0.5 s end.
        Run(0.15f);
        Assert.True(source.IsPlaying);
        Run(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(["pause", "resume"], _backend.Calls.Where(c => c is "pause" or "resume"));
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_main_sound()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(_blip, 0.5f);
        source.PlayOneShot(_blip);

        Assert.Same(_halfSecond, source.Clip);
        // A one-shot's volume is the source's volume times its own scale: 0.5 × 0.5 = 0.25, then
        // 0.5 × 1 when no scale is given.
        Assert.Equal([0.5f, 0.25f, 0.5f], _backend.Played.Select(p => p.Volume));
        Assert.Empty(_backend.Stopped);
        Run(0.6f);
        Assert.False(source.IsPlaying);

        // One-shots don't count towards IsPlaying, which follows the main sound.
        var idle = NewSource();
        idle.PlayOneShot(_blip);
        Assert.False(idle.IsPlaying);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("deactivate object")]
    [InlineData("destroy component")]
    [InlineData("destroy object")]
    public void Silencing_a_source_stops_its_main_sound_and_its_one_shots(string how)
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_halfSecond);

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "deactivate object": source.GameObject.SetActive(false); break;
            case "destroy component": source.Destroy(); break;
            case "destroy object": source.GameObject.Destroy(); break;
        }
        // A frame has to end so that teardown put off until then has run too; stopping a voice a
        // second time there would add to the list and fail the check.
        _engine.Step(Frame);

        Assert.Equal([1, 2], _backend.Stopped.Order());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_is_built_and_again_when_re_enabled()
    {
        var template = new Template("radio", (engine, parent) =>
        {
            var obj = new GameObject(engine, "radio", parent);
            var source = obj.AddComponent<AudioSource>();
            source.Clip = _halfSecond;
            source.PlayOnAwake = true;
            return obj;
        });
        var radio = _engine.Instantiate(template);
        // No Step has run yet, so the sound starts within Instantiate, after the builder has set
        // Clip and PlayOnAwake.
        Assert.True(radio.GetComponent<AudioSource>()!.IsPlaying);

        radio.SetActive(false);
        radio.SetActive(true);
        Assert.Equal(["play half #1", "stop #1", "play half #2"], _backend.PlaysAndStops);
    }

    [Fact]
    public void Bad_requests_are_logged_and_play_nothing()
    {
        var source = NewSource();
        source.Clip = null;
        source.Play();
        source.Pitch = 0f;
        source.Pitch = float.NaN;
        source.Volume = float.NaN;
        source.Clip = _halfSecond;
        source.Enabled = false;
        source.Play();

        Assert.Empty(_backend.Played);
        Assert.False(source.IsPlaying);
        // Refused values leave the earlier setting alone, so pitch and volume still read 1.
        Assert.Equal(1f, source.Pitch);
        Assert.Equal(1f, source.Volume);
        Assert.Equal(4, _engine.Log.ErrorCount);
    }
}
