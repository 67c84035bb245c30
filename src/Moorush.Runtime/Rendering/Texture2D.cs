namespace Moorush.Runtime;

/// <summary>
/// An RGBA picture the game paints (cow skins, patterns). Row 0 is the bottom row. Changes reach the
/// screen after <see cref="Apply"/>, which bumps <see cref="Version"/> so the drawer uploads it again.
/// </summary>
public sealed class Texture2D
{
    private bool _reportedOutside;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}×{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
        Array.Fill(Pixels, new Color32(255, 255, 255));
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }

    /// <summary>Row by row from the bottom-left; writes here show after <see cref="Apply"/>.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color32 color)
    {
        if (IsInside(x, y)) Pixels[y * Width + x] = color;
    }

    public void SetPixel(int x, int y, Color color) => SetPixel(x, y, color.ToColor32());

    /// <summary>The pixel, or transparent black outside the picture.</summary>
    public Color32 GetPixel(int x, int y) => IsInside(x, y) ? Pixels[y * Width + x] : default;

    /// <summary>Replaces every pixel; an array of the wrong length is refused with a log line.</summary>
    public void SetPixels(Color32[] pixels)
    {
        if (pixels.Length != Pixels.Length)
        {
            Report($"Texture \"{Name}\": got {pixels.Length} pixels for {Width}×{Height}; kept the old ones.");
            return;
        }
        Array.Copy(pixels, Pixels, pixels.Length);
    }

    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    public void Apply() => Version++;

    private bool IsInside(int x, int y)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height) return true;
        if (!_reportedOutside)
        {
            // Once per texture: a painting loop that runs off the edge would flood the log.
            _reportedOutside = true;
            Report($"Texture \"{Name}\": pixel ({x}, {y}) is outside {Width}×{Height}; ignored.");
        }
        return false;
    }

    private static void Report(string message)
    {
        if (Engine.HasCurrent) Engine.Current.Log.Error(message);
    }
}
