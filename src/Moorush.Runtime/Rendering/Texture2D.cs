namespace Moorush.Runtime;

/// <summary>
/// An RGBA picture the game paints (cow skins, patterns). Row 0 is the bottom row. Changes reach the
/// screen after <see cref="Apply"/>, which bumps <see cref="Version"/> so the drawer uploads it again.
/// One thread uses a texture at a time.
/// </summary>
public sealed class Texture2D
{
    private bool _reportedOutside;
    private Color32[]? _pixels;
    private Action<Color32[]>? _paint;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width}×{height}.");
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>
    /// A texture whose pixels are made, white and then painted by <paramref name="paint"/>, only when
    /// something first reads or writes them: a picture nothing shows (a headless run) costs nothing.
    /// </summary>
    public static Texture2D Deferred(int width, int height, string name, Action<Color32[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture2D(width, height, name) { _paint = paint };
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }

    /// <summary>Row by row from the bottom-left; writes here show after <see cref="Apply"/>.</summary>
    public Color32[] Pixels => _pixels ?? MakePixels();

    /// <summary>Whether the pixels exist yet: false for a deferred texture nothing has read.</summary>
    public bool HasPixels => _pixels is not null;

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

    private Color32[] MakePixels()
    {
        var pixels = new Color32[Width * Height];
        Array.Fill(pixels, new Color32(255, 255, 255));
        var paint = _paint;
        _paint = null;
        paint?.Invoke(pixels);
        return _pixels = pixels;
    }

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
