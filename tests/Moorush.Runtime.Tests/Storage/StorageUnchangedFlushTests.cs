/*
 * Finds out whether PreferenceStore.FlushAndWait wrote the file by giving it an old write time and
 * looking whether that time is still there. OpenSaved prepares the common start: one store saves
 * four values, a second one reads them back, and the file is then stamped. A test changes the
 * store or the file after that and flushes. The stamp has to come after the last write of the
 * setup and before the flush under test, or the time would prove nothing.
 */
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>
/// A flush that would write what the file already holds leaves the file alone; any real change,
/// a file that went missing or one read with damage is written.
/// </summary>
public sealed class StorageUnchangedFlushTests : IDisposable
{
    // A write replaces the file with a new one; an untouched file keeps this time.
    private static readonly DateTime Untouched = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Only a name is made here and no folder, which is why Dispose checks that it exists before
    /// deleting it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-unchanged-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private PreferenceStore OpenSaved()
    {
        var first = PreferenceStore.Open(_folder, _log);
        first.SetInt("Finish", 16);
        first.SetInt("Kills", 0);
        first.SetFloat("Reload", 45f);
        first.SetString("Name", "Daisy");
        first.FlushAndWait();
        // A second store is opened so that what it knows of the file comes from reading it, not
        // from having written it.
        var store = PreferenceStore.Open(_folder, _log);
        File.SetLastWriteTimeUtc(StorePath, Untouched);
        return store;
    }

    /// <summary>
    /// The last column tells whether a write is expected. What counts is the content at the flush:
    /// Kills going 0, 3, 0 is no change, while Coins set to 0 is one, because a key that holds 0
    /// differs from a missing key. The kind counts too, so Finish as 16f differs from Finish as 16.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>, bool> Changes => new()
    {
        { "nothing", _ => { }, false },
        { "the same values set again", s => { s.SetInt("Finish", 16); s.SetInt("Kills", 0); s.SetFloat("Reload", 45f); s.SetString("Name", "Daisy"); }, false },
        { "a change undone before the flush", s => { s.SetInt("Kills", 3); s.SetInt("Kills", 0); }, false },
        { "an int changed", s => s.SetInt("Kills", 1), true },
        { "a float changed", s => s.SetFloat("Reload", 44f), true },
        { "a text changed", s => s.SetString("Name", "Bella"), true },
        { "the same number as another kind", s => s.SetFloat("Finish", 16f), true },
        { "a key added", s => s.SetInt("Coins", 0), true },
        { "a key deleted", s => s.DeleteKey("Kills"), true },
        { "a key that was never there deleted", s => s.DeleteKey("Missing"), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_flush_writes_only_when_the_content_changed(string what, Action<PreferenceStore> change, bool written)
    {
        var store = OpenSaved();

        change(store);
        store.FlushAndWait();

        // The row's name is passed as the message, since a bare true or false wouldn't tell which
        // change failed.
        Assert.True(written == (File.GetLastWriteTimeUtc(StorePath) != Untouched), what);
    }

    [Fact]
    public void A_file_gone_from_under_the_store_is_written_again_unchanged()
    {
        var store = OpenSaved();
        File.Delete(StorePath);

        // Nothing was set since the store was opened, so the missing file is the only reason to
        // write.
        store.FlushAndWait();

        Assert.Equal("Daisy", PreferenceStore.Open(_folder, _log).GetString("Name"));
    }

    [Fact]
    public void A_file_read_with_a_damaged_value_is_written_whole_by_the_first_flush()
    {
        Directory.CreateDirectory(_folder);
        // Coins holds a text among the ints and is the damaged value; Level is good and has to
        // survive the rewrite.
        File.WriteAllText(StorePath, """{"ints":{"Coins":"five","Level":5}}""");
        var store = PreferenceStore.Open(_folder, _log);
        File.SetLastWriteTimeUtc(StorePath, Untouched);

        store.FlushAndWait();

        Assert.NotEqual(Untouched, File.GetLastWriteTimeUtc(StorePath));
        Assert.DoesNotContain("five", File.ReadAllText(StorePath));
        Assert.Equal(5, PreferenceStore.Open(_folder, _log).GetInt("Level"));
    }
}
