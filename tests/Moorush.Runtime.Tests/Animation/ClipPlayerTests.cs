/*
 * Plays two half-second clips on a fresh engine and judges ClipPlayer by what the constructor's
 * hooks record: the times at which "Three" is sampled and the names reported by ClipEnded.
 */
namespace Moorush.Runtime.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });
    private readonly ClipPlayer _player;
    private readonly List<float> _samples = new();
    private readonly List<string> _ended = new();

    public ClipPlayerTests()
    {
        _player = new GameObject(_engine, "Countdown").AddComponent<ClipPlayer>();
        // The sampled value is the normalised position, not seconds: this 0.5 s clip ends at 1.
        _player.AddClip(new AnimationClip("Three", 0.5f, (_, t) => _samples.Add(t)));
        _player.AddClip(new AnimationClip("Two", 0.5f, (obj, t) => obj.Transform.LocalScale = new(t)));
        _player.ClipEnded += _ended.Add;
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_clip_samples_from_start_to_end_and_reports_its_end_once()
    {
        // Without a name, Play starts the first clip added and samples it at 0 at once, before any
        // step.
        _player.Play();
        Assert.Equal("Three", _player.CurrentClip);
        Assert.Equal([0f], _samples);

        _engine.Run(0.25f);
        Assert.True(_player.IsPlaying);
        Assert.Empty(_ended);

        // Running well past the end shows that the last sample is held to exactly 1 and is not
        // repeated.
        _engine.Run(1f);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["Three"], _ended);
        Assert.Equal(1f, _samples[^1]);
        Assert.Equal(_samples.Order(), _samples);
        Assert.Single(_samples, 1f);
    }

    [Fact]
    public void An_end_handler_can_chain_the_next_clip_and_stop_ends_silently()
    {
        _player.ClipEnded += name => { if (name == "Three") _player.Play("Two"); };
        _player.Play("Three");
        // "Three" ends at about 0.5 s, so Stop catches "Two" roughly 0.1 s in, and its end must
        // never be reported.
        _engine.Run(0.6f);
        Assert.Equal("Two", _player.CurrentClip);

        _player.Stop();
        _engine.Run(1f);
        Assert.Equal(["Three"], _ended);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Playing_a_missing_clip_is_logged_and_plays_nothing()
    {
        _player.Play("Go");
        Assert.False(_player.IsPlaying);
        Assert.Equal(1, _engine.Log.ErrorCount);
    }
}
