/*
 * Checks what the AudioSystem passes on to its backend, and what happens when that backend is
 * swapped, fails or outlives its engine. Each test makes its own engine, sets a RecordingBackend
 * on the system and reads the recorder's lists afterwards.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

public sealed class AudioSystemTests
{
    [Fact]
    public void Forwards_master_volume_clamped_and_updates_the_backend_each_frame()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var backend = new RecordingBackend();
        var audio = engine.System<AudioSystem>();
        audio.MasterVolume = 0.5f;
        audio.Backend = backend;
        Audio.MasterVolume = 3f;
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        // The volume set before the backend existed is handed over on assignment, and 3 arrives
        // clamped to 1.
        Assert.Equal(["master 0.5", "master 1", "update", "update"], backend.Calls);
        Assert.Equal(1f, audio.MasterVolume);
    }

    [Fact]
    public void A_replaced_backend_is_disposed_and_never_asked_to_stop_the_new_ones_voices()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var audio = engine.System<AudioSystem>();
        var first = new RecordingBackend();
        var second = new RecordingBackend();
        audio.Backend = first;
        audio.Paused = true;
        var source = new GameObject(engine, "cow").AddComponent<AudioSource>();
        source.Clip = new AudioClip("moo", new float[100]);
        source.Play();

        audio.Backend = second;
        source.Stop();

        Assert.True(first.Disposed);
        // Each recorder numbers its voices from 1, so a stop for voice 1 sent to the second one
        // could cut an unrelated sound.
        Assert.Equal([1], first.Stopped);
        Assert.Empty(second.Stopped);
        // The pause was set before the swap, so the new backend has to be told about it.
        Assert.Contains("pause", second.Calls);
    }

    [Fact]
    public void A_failing_backend_goes_silent_and_the_game_keeps_running()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var audio = engine.System<AudioSystem>();
        audio.Backend = new RecordingBackend { ThrowOnUpdate = true };

        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        Assert.IsType<NullAudioBackend>(audio.Backend);
        // The second step adds no error, because the first failure already put the null backend in
        // place.
        Assert.Equal(1, engine.Log.ErrorCount);
    }

    [Fact]
    public void The_engine_disposes_its_backend()
    {
        var backend = new RecordingBackend();
        using (var engine = new Engine(new EngineOptions { Seed = 1 }))
            engine.System<AudioSystem>().Backend = backend;
        Assert.True(backend.Disposed);
    }
}
