/*
 * Loads the built-in icon for each listed size and reads the picture's own header, so a missing
 * icon or one stored under the wrong size fails.
 */
using System.Buffers.Binary;
using Moorush.Desktop.Hosting;

namespace Moorush.Desktop.Tests.Hosting;

public class WindowIconTests
{
    [Fact]
    public void Every_icon_size_is_built_in_as_a_png_of_that_size()
    {
        foreach (var size in WindowIcon.Sizes)
        {
            var png = WindowIcon.Png(size);

            Assert.NotNull(png);
            // The full signature has eight bytes and the chunk's length and type take eight more,
            // which puts the width at 16 and the height at 20.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
            // The header chunk follows the signature: width and height, big-endian.
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4)));
            Assert.Equal(size, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4)));
        }
    }
}
