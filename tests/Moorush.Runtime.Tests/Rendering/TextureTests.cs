/*
 * Checks that Texture2D edits its pixels in place, turns away bad writes and puts off painting a
 * deferred texture. The tests never hand the engine to a texture, yet refusals are counted in that
 * engine's log, so the engine has to exist before a test makes its textures.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests.Rendering;

public sealed class TextureTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Pixels_change_in_place_and_apply_bumps_the_version()
    {
        var texture = new Texture2D(4, 2, "skin");
        var red = new Color32(255, 0, 0);
        texture.SetPixel(3, 1, red);
        Assert.Equal(red, texture.GetPixel(3, 1));
        // Pixels are stored row by row, so (3, 1) in a texture 4 wide is at 1 * 4 + 3 = 7.
        Assert.Equal(red, texture.Pixels[7]);
        Assert.Equal(0, texture.Version);

        texture.Apply();
        texture.Apply();
        Assert.Equal(2, texture.Version);
    }

    [Fact]
    public void Bad_writes_are_refused_with_a_log_line()
    {
        var texture = new Texture2D(2, 2, "skin");
        // Three colours for four pixels are refused as a whole, so even pixel (0, 0) stays white.
        texture.SetPixels(new Color32[3]);
        Assert.Equal(new Color32(255, 255, 255), texture.GetPixel(0, 0));

        texture.SetPixel(2, 0, new Color32(1, 2, 3));
        texture.SetPixel(-1, 5, new Color32(1, 2, 3));
        Assert.Equal(default, texture.GetPixel(5, 5));
        Assert.All(texture.Pixels, p => Assert.Equal(new Color32(255, 255, 255), p));
        // One line for the wrong length, one for the first pixel off the edge.
        Assert.Equal(2, _engine.Log.ErrorCount);
    }

    [Fact]
    public void A_deferred_texture_is_painted_once_over_white_when_first_touched()
    {
        var painted = 0;
        var texture = Texture2D.Deferred(3, 2, "skin", pixels =>
        {
            painted++;
            Assert.All(pixels, p => Assert.Equal(new Color32(255, 255, 255), p));
            pixels[0] = new Color32(1, 2, 3);
        });
        texture.Apply();
        // Apply alone doesn't set off the painter, but it does count: it is the single step behind
        // the final Version of 1.
        Assert.False(texture.HasPixels);
        Assert.Equal(0, painted);

        // The painter runs before this write lands, so it sees only white and its own colour at
        // index 0 stays beside the new one at index 1.
        texture.SetPixel(1, 0, new Color32(9, 9, 9));

        Assert.Equal(1, painted);
        Assert.Equal(new Color32(1, 2, 3), texture.GetPixel(0, 0));
        Assert.Equal(new Color32(9, 9, 9), texture.Pixels[1]);
        Assert.Equal(1, painted);
        Assert.Equal(1, texture.Version);
    }
}
