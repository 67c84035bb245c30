/*
 * Opens hand-made preference files, most with something wrong inside an otherwise readable
 * document, and checks what PreferenceStore saves from them. Each row of Files gives the bytes,
 * the values that must survive and the keys that must be reported. The theory writes the bytes,
 * opens the store and compares values, error lines and the files left in the folder. The last test
 * goes the other way and checks that the store's own output survives being opened and flushed
 * again.
 */
using System.Text;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>
/// A profile with one damaged value keeps every other value: the bad one is dropped with one
/// error line naming its key, and the file as it was is kept beside the store.
/// </summary>
public sealed class StorageDamagedValueTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Deep(3) gives "[[[]]]": well-formed JSON, so depth is the only trouble with it.
    /// </summary>
    private static string Deep(int levels) => new string('[', levels) + new string(']', levels);

    /// <summary>Why, the file, the values then read ("int Coins 12"), the keys the error lines name.</summary>
    public static TheoryData<string, byte[], string[], string[]> Files => new()
    {
        { "integral numbers are integers", Utf8("""{"ints":{"Coins":1.0,"Level":2.5e1,"Zero":-0.0}}"""), ["int Coins 1", "int Level 25", "int Zero 0"], [] },
        { "a fraction where an int belongs", Utf8("""{"ints":{"Coins":1.5,"Level":5}}"""), ["int Level 5"], ["Coins"] },
        { "a number past 32 bits", Utf8("""{"ints":{"Coins":2147483648,"Level":-2147483648}}"""), ["int Level -2147483648"], ["Coins"] },
        { "a huge exponent", Utf8("""{"ints":{"Coins":1e400,"Level":5}}"""), ["int Level 5"], ["Coins"] },
        { "an int written as text", Utf8("""{"ints":{"Coins":"5","Level":5}}"""), ["int Level 5"], ["Coins"] },
        { "a repeated key keeps the last", Utf8("""{"ints":{"Coins":1,"Coins":2,"Level":5}}"""), ["int Coins 2", "int Level 5"], ["Coins"] },
        { "a repeated key whose last copy is bad", Utf8("""{"ints":{"Coins":7,"Coins":true}}"""), ["int Coins 7"], ["Coins"] },
        { "non-finite floats", Utf8("""{"floats":{"Boost":"NaN","Far":"Infinity","Huge":1e39,"Reload":45}}"""), ["float Reload 45"], ["Boost", "Far", "Huge"] },
        { "a decimal comma never makes 15", Utf8("""{"floats":{"Boost":"1,5","Reload":0.5}}"""), ["float Reload 0.5"], ["Boost"] },
        { "a number where a text belongs", Utf8("""{"texts":{"Name":5,"Skin":"spots"}}"""), ["text Skin spots"], ["Name"] },
        { "null and containers", Utf8("""{"floats":{"A":null,"B":{},"C":[1]},"texts":{"Name":"Daisy"}}"""), ["text Name Daisy"], ["A", "B", "C"] },
        { "a section of the wrong kind", Utf8("""{"ints":[1,2],"texts":{"Name":"Daisy"}}"""), ["text Name Daisy"], ["ints"] },
        { "deep nesting", Utf8("{\"ints\":{\"Deep\":" + Deep(20_000) + ",\"Coins\":3}}"), ["int Coins 3"], ["Deep"] },
        { "bytes that are not UTF-8", [.. Utf8("""{"texts":{"Name":"Da"""), 0xC3, 0x28, .. Utf8("\",\"Skin\":\"spots\"}}")], ["text Skin spots"], ["Name"] },
        { "half a surrogate pair", Utf8("""{"texts":{"Name":"\ud83d","Skin":"spots"}}"""), ["text Skin spots"], ["Name"] },
        { "a byte-order mark", [0xEF, 0xBB, 0xBF, .. Utf8("""{"ints":{"Coins":3}}""")], ["int Coins 3"], [] },
        { "sections the store doesn't know", Utf8("""{"extra":{"x":[true]},"ints":{"Coins":3}}"""), ["int Coins 3"], [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Readable_values_are_kept_and_each_bad_one_is_dropped_with_one_error_naming_it(string why, byte[] content, string[] kept, string[] named)
    {
        Directory.CreateDirectory(_folder);
        // Raw bytes, not text, so that broken UTF-8 and a byte-order mark reach the store
        // unchanged.
        File.WriteAllBytes(StorePath, content);

        var store = PreferenceStore.Open(_folder, _log);

        foreach (var value in kept)
        {
            // The entry is cut at spaces, so "text Skin spots" gives kind, key and value. A value
            // with a space in it would lose all but its first word.
            var (kind, key, text) = (value.Split(' ')[0], value.Split(' ')[1], value.Split(' ')[2]);
            // The defaults -1 and "-" appear in no row as an expected value, so a dropped key
            // can't pass for a kept one. Invariant culture makes 0.5 read "0.5" on every machine.
            object actual = kind switch
            {
                "int" => store.GetInt(key, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "float" => store.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => store.GetString(key, "-"),
            };
            Assert.True(text == (string)actual, $"{why}: {key} reads {actual}, not {text}");
        }
        // A key can be both kept and named: with "Coins" given as 1 and then 2, the value 2 stays
        // and the repeat is still reported. Such keys are left out here because HasKey is rightly
        // true for them.
        foreach (var key in named.Except(kept.Select(v => v.Split(' ')[1])))
            Assert.False(store.HasKey(key), $"{why}: {key} should be dropped");
        var errors = _log.Errors.Select(e => e.Message).ToList();
        Assert.Equal(named.Length, errors.Count);
        // The quotes around the key matter for short names: a bare A would match many messages.
        foreach (var key in named) Assert.Contains(errors, e => e.Contains($"\"{key}\""));

        // Nothing is lost: the file stays, and one with dropped values is also copied as it was.
        Assert.Equal(content, File.ReadAllBytes(StorePath));
        var copies = Directory.GetFiles(_folder, PreferenceStore.FileName + ".damaged-*");
        // One copy per opening, however many values were dropped: the row with three non-finite
        // floats still gives one, and a row with no errors gives none.
        Assert.Equal(named.Length > 0 ? 1 : 0, copies.Length);
        if (copies.Length == 1) Assert.Equal(content, File.ReadAllBytes(copies[0]));
    }

    [Fact]
    public void Values_the_store_writes_are_read_back_byte_for_byte()
    {
        var store = PreferenceStore.Open(_folder, _log);
        store.SetInt("Coins", -25);
        // 44.1 has no exact binary form, so the text written must be one that parses back to the
        // very same float.
        store.SetFloat("Reload", 44.1f);
        // The smallest positive float; text with too few digits or a fixed number of decimals
        // would turn it into 0.
        store.SetFloat("Tiny", 1e-45f);
        // Digits stored as text must stay text: this number doesn't fit in 32 bits, and a float
        // would lose its last digits.
        store.SetString("LastMilkSell", "5249290488925151232");
        // Quotes, angle brackets and é can each be written in more than one way in JSON, so a
        // change of escaping between two saves would show here.
        store.SetString("Name", "Daisy <color=#ff0000>\"é\"</color>");
        store.FlushAndWait();
        var written = File.ReadAllBytes(StorePath);

        // The store is flushed without any change. Whether or not that writes, the bytes on disk
        // must stay the same.
        PreferenceStore.Open(_folder, _log).FlushAndWait();

        Assert.Equal(written, File.ReadAllBytes(StorePath));
        Assert.Empty(_log.Errors);
    }
}
