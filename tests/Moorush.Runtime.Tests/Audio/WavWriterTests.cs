/*
 * Writes a small clip through WavWriter into memory and reads the WAV header and samples back
 * field by field. The reads must follow the file's byte order, since each one moves the reader on.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests;

public sealed class WavWriterTests
{
    [Fact]
    public void Writes_a_mono_16_bit_file_that_reads_back()
    {
        var clip = new AudioClip("t", [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, float.NaN], 22050);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);

        var bytes = stream.ToArray();
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal("RIFF"u8.ToArray(), reader.ReadBytes(4));
        // The RIFF size leaves out its own 8-byte chunk header.
        Assert.Equal(bytes.Length - 8, reader.ReadInt32());
        Assert.Equal("WAVEfmt "u8.ToArray(), reader.ReadBytes(8));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(22050, reader.ReadInt32());
        // Bytes per second: 22050 samples of 2 bytes each.
        Assert.Equal(44100, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data"u8.ToArray(), reader.ReadBytes(4));
        // Eight samples of 2 bytes each.
        Assert.Equal(16, reader.ReadInt32());
        var samples = Enumerable.Range(0, 8).Select(_ => reader.ReadInt16()).ToArray();
        // Samples are limited to -1..1 and scaled by 32767, so 0.5 gives 16383.5, rounded to
        // 16384; 2 and -3 land on the limits and NaN becomes 0.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, samples);
    }
}
