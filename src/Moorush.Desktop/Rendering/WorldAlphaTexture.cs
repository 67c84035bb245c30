using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>White textures whose alpha is a shape's coverage, smoothed by sampling each texel 4×4 times.</summary>
internal static class WorldAlphaTexture
{
    /// <summary>
    /// <paramref name="coverage"/> takes texture coordinates 0..1 (v up) and returns 0..1.
    /// Row 0 of the upload is v = 0, matching how the quads map their corners.
    /// </summary>
    public static unsafe RTexture Create(int width, int height, Func<float, float, float> coverage, bool mipmaps = true)
    {
        var image = Raylib.GenImageColor(width, height, Color.White);
        var pixels = (Color*)image.Data;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var sum = 0f;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                        sum += coverage((x + (sx + 0.5f) / 4f) / width, (y + (sy + 0.5f) / 4f) / height);
                var alpha = (byte)MathF.Round(Math.Clamp(sum / 16f, 0f, 1f) * 255f);
                pixels[y * width + x] = new Color((byte)255, (byte)255, (byte)255, alpha);
            }
        var texture = Upload(ref image, mipmaps);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>
    /// Uploads an image, with its mipmaps made on the CPU when asked: a software renderer compiles a
    /// shader for its own mipmap pass the first time one is asked for, a visible pause at start-up.
    /// </summary>
    public static RTexture Upload(ref Image image, bool mipmaps)
    {
        if (mipmaps) Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }
}
