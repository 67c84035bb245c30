/*
 * Pins the pixels that ProcTextureGen paints for a CowTextureData record by hashing their raw
 * bytes. xUnit builds a new instance of the class for each test case, so each gets its own game
 * and generator, and a size set in one cannot reach another. The tests set the size on the
 * generator, ask it for a texture and compare hashes, or draw many random records and check the
 * range of their origins.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Shell;

public sealed class ProcTextureGenTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly ProcTextureGen _generator;

    public ProcTextureGenTests() => _generator = new GameObject(_game.Engine, "SkinGenerator").AddComponent<ProcTextureGen>();

    public void Dispose() => _game.Dispose();

    // Hashes of skins drawn before the generator was made fast: the player's stored skin must not
    // change when the drawing code does. The odd sizes leave columns past the last full block.
    [Theory]
    [InlineData(4f, 6f, 0.5f, 0f, 0f, 512, 512,
        "7D6073C57502CD0931B99D86082608338939E80EBC167C62B1FB9DD65D5E1DC5")]
    [InlineData(9.37f, 21.6f, 0.43f, 57f, 12f, 512, 512,
        "9ECB964A7BDE91C025AA4018482F5CCB3FA23AE6B81BD4C36FE943BAD2CFE122")]
    [InlineData(13.9f, 25.5f, 0.6f, 99f, 99f, 512, 512,
        "392D0981E2E085A49DD8C646ECA9AEE2A93D41AD4F04470FD72992944774C904")]
    [InlineData(6.2f, 11.7f, 0.48f, -3.5f, -17f, 77, 45,
        "CD3EE375011308EF240E57963A2DF360F6769250C8B41FDB05E4DFB53A7DF258")]
    public void A_record_draws_the_same_pixels_as_it_always_has(
        float scale1, float scale2, float threshold, float xOrg, float yOrg, int width, int height, string expected)
    {
        _generator.pixWidth = width;
        _generator.pixHeight = height;
        var record = new CowTextureData { Scale1 = scale1, Scale2 = scale2, Threshold = threshold, XOrg = xOrg, YOrg = yOrg };

        var texture = _generator.GetTexture(record);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(expected, Hash(texture));
        Assert.Contains(_generator.Color1.ToColor32(), texture.Pixels);
        Assert.Contains(_generator.Color2.ToColor32(), texture.Pixels);
    }

    [Fact]
    public void A_new_skin_draws_whole_noise_origins_from_0_up_to_98()
    {
        // 3000 records give 6000 origins, about 60 for each of the 99 whole values if they are
        // drawn evenly, so both ends should turn up and the exact minimum and maximum can be
        // asserted.
        var drawn = Enumerable.Range(0, 3000).Select(_ => _generator.RandomTextureParams())
            .SelectMany(r => new[] { r.XOrg, r.YOrg }).ToList();

        Assert.All(drawn, o => Assert.Equal(MathF.Floor(o), o));
        Assert.Equal((0f, 98f), (drawn.Min(), drawn.Max()));
    }

    [Fact]
    public void A_record_drawn_again_after_others_gives_the_same_pixels()
    {
        var record = new CowTextureData { Scale1 = 5f, Scale2 = 9f, Threshold = 0.5f, XOrg = 31f, YOrg = 64f };
        var first = Hash(_generator.GetTexture(record));

        // Hash reads the pixels, so these skins are painted even where painting waits for a read.
        // Anything the generator kept from another record or from the narrower width would show up
        // in the last hash.
        Hash(_generator.GetTexture(new CowTextureData { Scale1 = 12f, Scale2 = 20f, Threshold = 0.45f, XOrg = 3f, YOrg = 8f }));
        _generator.pixWidth = 100;
        Hash(_generator.GetTexture(record));
        _generator.pixWidth = 512;

        Assert.Equal(first, Hash(_generator.GetTexture(record)));
    }

    /// <summary>
    /// Hashes the pixel array as bytes, so a change in one colour channel or in the pixel order
    /// changes the result. The width and height are not part of it, and the hex is upper case like
    /// the expected strings.
    /// </summary>
    private static string Hash(Texture2D texture) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(texture.Pixels.AsSpan())));
}
