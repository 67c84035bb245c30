using System.Text;

namespace Moorush.Runtime;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file, for listening to sounds outside the game.</summary>
public static class WavWriter
{
    private const short BitsPerSample = 16;

    public static void Write(AudioClip clip, Stream output)
    {
        var dataBytes = clip.Samples.Length * (BitsPerSample / 8);
        using var writer = new BinaryWriter(output, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * BitsPerSample / 8);
        writer.Write((short)(BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in clip.Samples) writer.Write(ToPcm16(s));
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }

    /// <summary>Clamps to −1..1 first, so an over-loud sample saturates instead of wrapping.</summary>
    internal static short ToPcm16(float sample) =>
        (short)MathF.Round(MathX.Clamp(float.IsNaN(sample) ? 0f : sample, -1f, 1f) * short.MaxValue);
}
