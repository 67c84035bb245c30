using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// The skin drawing as it was before it was made fast: one full noise call per octave and pixel,
/// into a fresh array copied into the texture. Kept only as the yardstick for <see cref="SkinBenchmarks"/>.
/// </summary>
internal static class LegacySkinDrawer
{
    public static Texture2D Draw(CowTextureData data, int width, int height, Color light, Color dark)
    {
        var xOrg = data.XOrg;
        var yOrg = data.YOrg;
        var pixels = new Color32[width * height];
        var light32 = light.ToColor32();
        var dark32 = dark.ToColor32();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var coarse = Perlin.Noise(xOrg + data.Scale1 * x / width, yOrg + data.Scale1 * y / height);
                var fine = Perlin.Noise(xOrg * 10f + data.Scale2 * x / width, yOrg * 10f + data.Scale2 * y / height);
                var v = (coarse + fine) * 0.5f;
                pixels[x + y * width] = v > data.Threshold ? dark32 : light32;
            }
        }
        var texture = new Texture2D(width, height) { Name = "CowSkin" };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
