using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Shell;

/// <summary>Where no frame is shown, a skin is painted only if its pixels are read, and then as it was ordered.</summary>
public sealed class UnshownSkinTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Seed = 1, Presented = false });
    private readonly ProcTextureGen _generator;

    public UnshownSkinTests() => _generator = new GameObject(_engine, "SkinGenerator").AddComponent<ProcTextureGen>();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_skin_is_painted_only_when_its_pixels_are_read_and_as_it_was_ordered_then()
    {
        var record = new CowTextureData { Scale1 = 9.37f, Scale2 = 21.6f, Threshold = 0.43f, XOrg = 57f, YOrg = 12f };
        var ordered = _generator.GetTexture(record);
        var later = _generator.GetTexture(new CowTextureData { Scale1 = 4f, Scale2 = 6f, Threshold = 0.5f });

        _generator.Color1 = new Color(1f, 0f, 0f);
        _generator.pixWidth = 100;
        record.XOrg = 3f;
        Assert.False(ordered.HasPixels);
        Assert.NotEqual(Hash(later), Hash(ordered));

        // The hash of this record at the usual colours and size, as the painter has always drawn it.
        Assert.Equal("9ECB964A7BDE91C025AA4018482F5CCB3FA23AE6B81BD4C36FE943BAD2CFE122", Hash(ordered));
        Assert.Equal((512, 512, 1), (ordered.Width, ordered.Height, ordered.Version));
    }

    [Fact]
    public void The_stored_skin_is_not_painted_ahead()
    {
        ProcTextureGen.PaintStoredSkinAhead(_engine, JsonRecord.ToJson(new CowTextureData { Scale1 = 5f, Scale2 = 9f, Threshold = 0.5f }));

        Assert.Null(RunState.Of(_engine).PreparedSkin);
    }

    private static string Hash(Texture2D texture) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(texture.Pixels.AsSpan())));
}
