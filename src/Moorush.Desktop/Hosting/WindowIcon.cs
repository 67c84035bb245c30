using System.Reflection;
using Raylib_cs;

namespace Moorush.Desktop.Hosting;

/// <summary>The cow face in the title bar and task switcher, from the PNGs built into the program.</summary>
public static class WindowIcon
{
    /// <summary>The sizes handed to the window, small to large; the system picks the one that fits.</summary>
    public static readonly int[] Sizes = [32, 64, 128];

    public static string ResourceName(int size) => $"moorush-{size}.png";

    /// <summary>The PNG of one size as built in; null if it is missing.</summary>
    public static byte[]? Png(int size)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName(size));
        if (stream is null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Sets the window's icons; a missing or unreadable picture only leaves the system's default.</summary>
    public static unsafe void Apply()
    {
        var images = new List<Image>(Sizes.Length);
        foreach (var size in Sizes)
        {
            if (Png(size) is not { } png) continue;
            var image = Raylib.LoadImageFromMemory(".png", png);
            if (image.Width <= 0) continue;
            // Window icons are 32-bit RGBA whatever the file held.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0) return;
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }
}
