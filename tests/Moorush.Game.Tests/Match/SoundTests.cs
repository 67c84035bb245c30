/*
 * Steps a TestGame by hand and watches an AudioSource that sits on the same object as the
 * component under test. One test lets RandomAudio run on its timers and notes the engine time of
 * each new start. The other drives ButtonClickSounds directly and checks that a second click
 * begins the clip again.
 */
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Match;

public sealed class SoundTests
{
    [Fact]
    public void Ambient_sounds_come_after_the_delay_plus_an_interval_and_then_every_interval()
    {
        using var game = new TestGame();
        var obj = new GameObject(game.Engine, "Ambience");
        var source = obj.AddComponent<AudioSource>();
        var ambient = obj.AddComponent<RandomAudio>();
        // 441 samples at 44100 a second last 10 ms, so each play is over long before the next is
        // due and shows up as a separate start.
        var clip = new AudioClip("Tick", new float[441], 44100);
        ambient.audioClips.Add(clip);
        ambient.startingDelayTime = 2f;
        ambient.timeBetween = 10f;

        var starts = new List<float>();
        var wasPlaying = false;
        // 35 seconds of frames leave room for starts at 2 + 10 = 12, then 22 and 32, while a
        // fourth at 42 stays out of reach.
        for (var frame = 0; frame < 60 * 35; frame++)
        {
            game.Engine.Step(1f / 60f);
            if (source.IsPlaying && !wasPlaying) starts.Add(game.Engine.Time.Time);
            wasPlaying = source.IsPlaying;
        }
        Assert.Equal(3, starts.Count);
        // Each delayed call lands on the first frame at or after its time.
        Assert.InRange(starts[0], 12f, 12.1f);
        Assert.InRange(starts[1], 22f, 22.15f);
        Assert.InRange(starts[2], 32f, 32.2f);
    }

    [Fact]
    public void A_click_while_the_last_still_plays_restarts_the_source()
    {
        using var game = new TestGame();
        var obj = new GameObject(game.Engine, "Clicks");
        var source = obj.AddComponent<AudioSource>();
        var clicks = obj.AddComponent<ButtonClickSounds>();
        // The clip lasts one second. The last check comes 1.1 seconds after the first click, when
        // the first play would be over, so only a restart at 0.5 can still be sounding.
        var clip = new AudioClip("Click", new float[44100], 44100);
        clicks.buttonClickClips.Add(clip);
        game.Engine.Step(1f / 60f);
        clicks.playButtonClick();
        game.Engine.Step(0.5f);
        clicks.playButtonClick();
        game.Engine.Step(0.6f);
        Assert.True(source.IsPlaying);
        Assert.Same(clip, source.Clip);
    }
}
