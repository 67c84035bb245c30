/*
 * Pins down how JsonRecord turns plain objects with public fields into JSON and back. The nested
 * classes are the records: two give their lists an initial value and one leaves them null, which
 * shows where empty lists come from. Writing is compared as exact text, while reading is checked
 * field by field.
 */
using System.Text.Json;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

public class StorageJsonRecordTests
{
    public sealed class NoiseSettings
    {
        /// <summary>
        /// The order of these names is the order expected in the JSON text, so moving one breaks
        /// the writing test.
        /// </summary>
        public float Scale1, Scale2, Threshold, XOrg, YOrg;
    }

    public sealed class Wardrobe
    {
        public List<int> UnlockedHats = new();
        public List<int> UnlockedChains = new();
    }

    public sealed class Bare
    {
        public int Level;
        /// <summary>
        /// Without an initial value, a list that isn't null after reading can only have come from
        /// JsonRecord.
        /// </summary>
        public List<string> Names = null!;
        public int[] Scores = null!;
    }

    [Fact]
    public void Writes_fields_in_declaration_order_without_white_space()
    {
        var settings = new NoiseSettings { Scale1 = 4, Scale2 = 6, Threshold = 0.5f, XOrg = 12, YOrg = 99 };
        var wardrobe = new Wardrobe();
        wardrobe.UnlockedHats.Add(-1);
        wardrobe.UnlockedChains.Add(-1);

        // Whole floats are written without a decimal point: 4f becomes 4, while 0.5f stays 0.5.
        Assert.Equal("{\"Scale1\":4,\"Scale2\":6,\"Threshold\":0.5,\"XOrg\":12,\"YOrg\":99}", JsonRecord.ToJson(settings));
        Assert.Equal("{\"UnlockedHats\":[-1],\"UnlockedChains\":[-1]}", JsonRecord.ToJson(wardrobe));
    }

    [Fact]
    public void Reading_round_trips_and_ignores_members_it_does_not_know()
    {
        // The unknown members stand before and after known ones, so the reader has to skip a whole
        // nested object and still find Scale1 and YOrg.
        var settings = JsonRecord.FromJson<NoiseSettings>(
            "{\"Extra\":{\"deep\":[1,2]},\"Scale1\":4.25,\"YOrg\":-3,\"Later\":\"x\"}");

        Assert.Equal(4.25f, settings.Scale1);
        Assert.Equal(-3f, settings.YOrg);
        Assert.Equal(0f, settings.Scale2);
        Assert.Equal(0f, settings.Threshold);
        var wardrobe = JsonRecord.FromJson<Wardrobe>("{\"UnlockedHats\":[3,1]}");
        Assert.Equal([3, 1], wardrobe.UnlockedHats);
        Assert.Empty(wardrobe.UnlockedChains);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Names\":null,\"Scores\":null}")]
    public void Missing_numbers_read_as_zero_and_missing_lists_as_empty(string json)
    {
        // Both inputs must give the same record: an explicit null counts as a missing list.
        var bare = JsonRecord.FromJson<Bare>(json);

        Assert.Equal(0, bare.Level);
        Assert.NotNull(bare.Names);
        Assert.Empty(bare.Names);
        Assert.NotNull(bare.Scores);
        Assert.Empty(bare.Scores);
    }

    /// <summary>
    /// The cases are no text, two roots that aren't objects, a wrong type in a field and a cut
    /// object. Assert.Throws wants exactly JsonException, so a subclass thrown by the parser would
    /// fail the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("null")]
    [InlineData("{\"Level\":\"high\"}")]
    [InlineData("{\"Level\":1")]
    public void Text_that_is_not_a_record_throws_a_json_error(string json) =>
        Assert.Throws<JsonException>(() => JsonRecord.FromJson<Bare>(json));
}
