using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Audio;

/// <summary>
/// A loop fed to the device in chunks, wrapping around the clip, so it repeats without the gap
/// that restarting a finished sound would leave.
/// </summary>
internal sealed unsafe class LoopingVoice : IVoice
{
    /// <summary>Frames per half of the stream's double buffer: about 0.19 s at 44.1 kHz, enough to ride out a slow frame.</summary>
    private const int ChunkFrames = 8192;

    private readonly AudioClip _clip;
    private readonly float[] _chunk = new float[ChunkFrames];
    private readonly AudioStream _stream;
    private int _cursor;

    public LoopingVoice(AudioClip clip, float volume, float pitch, bool paused)
    {
        _clip = clip;
        // Fix the stream's half-buffer size so that each chunk fills exactly one half.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib.SetAudioStreamPitch(_stream, pitch);
        Refill();
        Raylib.PlayAudioStream(_stream);
        if (paused) Raylib.PauseAudioStream(_stream);
    }

    public bool IsValid => Raylib.IsAudioStreamValid(_stream);

    public bool Refresh()
    {
        Refill();
        return true;
    }

    public void Hold(bool paused)
    {
        if (paused) Raylib.PauseAudioStream(_stream);
        else Raylib.ResumeAudioStream(_stream);
    }

    public void Stop()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }

    private void Refill()
    {
        var samples = _clip.Samples;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (var i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = samples[_cursor];
                if (++_cursor == samples.Length) _cursor = 0;
            }
            fixed (float* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }
}
