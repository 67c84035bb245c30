/*
 * Stands in for a sound device in the audio tests: it plays nothing, hands out voice numbers from
 * 1 and keeps the calls in lists for the tests to compare.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

/// <summary>Remembers every call a source or the system makes, in order.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    private int _lastVoice;

    public List<string> Calls { get; } = new();
    /// <summary>
    /// Filters Calls anew on each enumeration, so it also shows calls made after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> PlaysAndStops => Calls.Where(c => c.StartsWith("play") || c.StartsWith("stop"));
    public List<(int Voice, AudioClip Clip, float Volume, float Pitch, bool Loop)> Played { get; } = new();
    public List<int> Stopped { get; } = new();
    public bool Disposed { get; private set; }
    public bool ThrowOnUpdate { get; set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = ++_lastVoice;
        Played.Add((voice, clip, volume, pitch, loop));
        Calls.Add($"play {clip.Name} #{voice}");
        return voice;
    }

    public void Stop(int voice)
    {
        Stopped.Add(voice);
        Calls.Add($"stop #{voice}");
    }

    public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");

    public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");

    public void Update()
    {
        // Throws before recording, so a failed update leaves no entry in Calls.
        if (ThrowOnUpdate) throw new InvalidOperationException("device lost");
        Calls.Add("update");
    }

    /// <summary>
    /// Sets the flag alone; disposal does not appear in Calls.
    /// </summary>
    public void Dispose() => Disposed = true;
}
