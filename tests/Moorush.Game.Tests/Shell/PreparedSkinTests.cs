/*
 * Checks that a cow skin painted ahead from the stored record is used by ProcTextureGen when that
 * same skin is asked for. PaintStoredSkinAhead takes the record as JSON and leaves the result in
 * the engine's RunState, from where GetTexture fetches it. A skin is identified by a SkinOrder of
 * record, colours and size, and the tests call Take with such an order to see whether the prepared
 * one is still there.
 */
using System.Runtime.InteropServices;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Shell;

/// <summary>The stored skin painted ahead, on a worker: handed out once, only for that very skin, and pixel for pixel the same.</summary>
public sealed class PreparedSkinTests : IDisposable
{
    private static readonly CowTextureData Stored = new() { Scale1 = 9.37f, Scale2 = 21.6f, Threshold = 0.43f, XOrg = 57f, YOrg = 12f };

    private readonly TestGame _game = new();
    private readonly ProcTextureGen _generator;

    public PreparedSkinTests() => _generator = new GameObject(_game.Engine, "SkinGenerator").AddComponent<ProcTextureGen>();

    public void Dispose() => _game.Dispose();

    private PreparedSkin? Prepared => RunState.Of(_game.Engine).PreparedSkin;

    /// <summary>
    /// The colours and size are read from the generator at the time of the call, so a test that
    /// changes the generator has to build the usual order first.
    /// </summary>
    private SkinOrder UsualOrder(CowTextureData data) =>
        new(data, _generator.Color1.ToColor32(), _generator.Color2.ToColor32(), _generator.pixWidth, _generator.pixHeight);

    [Fact]
    public void The_stored_skin_is_taken_once_and_has_the_pixels_the_generator_paints()
    {
        // The expected pixels come from a second game in which nothing was painted ahead, so they
        // are the generator's ordinary work.
        using var painted = new TestGame();
        var expected = new GameObject(painted.Engine, "SkinGenerator").AddComponent<ProcTextureGen>().GetTexture(Stored).Pixels;
        ProcTextureGen.PaintStoredSkinAhead(_game.Engine, JsonRecord.ToJson(Stored));

        var first = _generator.GetTexture(Stored);
        var second = _generator.GetTexture(Stored);

        // The first GetTexture used up the prepared skin, so the second had to paint its own,
        // which is why the two textures differ as objects but not in their bytes.
        Assert.Null(Prepared!.Take(UsualOrder(Stored)));
        Assert.NotSame(first, second);
        Assert.True(MemoryMarshal.AsBytes(expected.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(first.Pixels.AsSpan())));
        Assert.True(MemoryMarshal.AsBytes(expected.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(second.Pixels.AsSpan())));
        Assert.Equal((57f, 12f), (_generator.xOrg, _generator.yOrg));
    }

    /// <summary>
    /// Each case departs from the prepared skin in one part of the order: the threshold (0.44
    /// against 0.43), the width or the second colour.
    /// </summary>
    public static TheoryData<string, Action<ProcTextureGen>, CowTextureData> OtherSkins => new()
    {
        { "another record", _ => { }, new CowTextureData { Scale1 = 9.37f, Scale2 = 21.6f, Threshold = 0.44f, XOrg = 57f, YOrg = 12f } },
        { "another size", g => g.pixWidth = 256, Stored },
        { "another colour", g => g.Color2 = new Color(0.5f, 0.3f, 0.1f), Stored },
    };

    [Theory]
    [MemberData(nameof(OtherSkins))]
    public void Another_skin_is_painted_as_asked_and_the_prepared_one_is_kept(string what, Action<ProcTextureGen> change, CowTextureData asked)
    {
        ProcTextureGen.PaintStoredSkinAhead(_game.Engine, JsonRecord.ToJson(Stored));
        var usual = UsualOrder(Stored);
        change(_generator);

        var texture = _generator.GetTexture(asked);

        Assert.Equal((_generator.pixWidth, _generator.pixHeight), (texture.Width, texture.Height));
        Assert.Contains(_generator.Color2.ToColor32(), texture.Pixels);
        // A mismatch must not use up the prepared skin: the order built before the change still
        // gets it. The case's name is the message on failure.
        Assert.True(Prepared!.Take(usual) is not null, what);
    }

    /// <summary>
    /// An empty text and JSON that breaks off both leave nothing to take. The generator then paints
    /// the skin on request at its usual width of 512, and no error is recorded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Scale1\":")]
    public void No_skin_is_prepared_from_a_missing_or_unreadable_record(string storedText)
    {
        ProcTextureGen.PaintStoredSkinAhead(_game.Engine, storedText);

        Assert.Null(Prepared!.Take(UsualOrder(Stored)));
        Assert.Equal(512, _generator.GetTexture(Stored).Width);
        Assert.Empty(_game.Errors);
    }
}
