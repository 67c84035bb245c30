/*
 * Covers the everyday contract of PreferenceStore: values survive a flush and reopening,
 * unreadable files are set aside, and failed saves are reported and retried. Most tests change a
 * store, call FlushAndWait and then open a second store on the same folder, so that they see the
 * disk and not memory. One log is shared by every store a test opens, so its error count covers
 * all of them. SaveProblemText, which words the failures, is also tested directly.
 */
using System.Text;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

public sealed class StoragePreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Reads the folder afresh each time; stores opened earlier keep their own values and stay
    /// usable.
    /// </summary>
    private PreferenceStore Reopen() => PreferenceStore.Open(_folder, _log);

    [Fact]
    public void Values_of_every_kind_survive_a_flush_and_reopen()
    {
        var store = Reopen();
        store.SetInt("Coins", 1234);
        store.SetInt("Negative", int.MinValue);
        store.SetFloat("Volume", 0.1f);
        store.SetFloat("Far", float.MaxValue);
        // The negative float nearest to zero; it reads back as 0 if the text is rounded.
        store.SetFloat("Near", -float.Epsilon);
        store.SetString("Name", "Daisy \"the\" Cow, ünïcødé 🐄\n");
        store.SetString("Kind", "gone soon");
        // Replaces a text with an int under the same key. The old text must go, or the reopened
        // store would hold "Kind" twice.
        store.SetInt("Kind", 3);
        store.FlushAndWait();

        var reread = Reopen();

        Assert.Equal(1234, reread.GetInt("Coins"));
        Assert.Equal(int.MinValue, reread.GetInt("Negative"));
        Assert.Equal(0.1f, reread.GetFloat("Volume"));
        Assert.Equal(float.MaxValue, reread.GetFloat("Far"));
        Assert.Equal(-float.Epsilon, reread.GetFloat("Near"));
        Assert.Equal("Daisy \"the\" Cow, ünïcødé 🐄\n", reread.GetString("Name"));
        // A key holds the kind last written; asking for another kind gives that kind's default.
        Assert.Equal(3, reread.GetInt("Kind"));
        Assert.Equal("fallback", reread.GetString("Kind", "fallback"));
        Assert.Equal(7.5f, reread.GetFloat("Kind", 7.5f));
        Assert.Equal(42, reread.GetInt("Missing", 42));
        Assert.False(reread.HasKey("Missing"));
        Assert.Empty(_log.Errors);
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        var store = Reopen();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.FlushAndWait();
        store.DeleteKey("A");
        store.FlushAndWait();
        Assert.False(Reopen().HasKey("A"));
        // B must still be there, which shows that the save after DeleteKey dropped A alone.
        Assert.True(Reopen().HasKey("B"));

        store.DeleteAll();
        store.FlushAndWait();
        Assert.False(Reopen().HasKey("B"));
    }

    [Fact]
    public void A_flush_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = Reopen();
        store.SetString("Blob", new string('x', 100_000));
        store.FlushAndWait();
        // Much shorter than the first value, so writing over the old file without cutting it would
        // leave a tail of x behind.
        store.SetString("Blob", "short");
        store.FlushAndWait();

        Assert.Equal("short", Reopen().GetString("Blob"));
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Equal(2, store.FlushCount);
    }

    /// <summary>
    /// Each of these is broken as a document, not in a single value: it has the wrong root, ends
    /// early or goes on after the end. Nothing is rescued from them, not even the Coins that can be
    /// made out in the truncated one.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"ints\":{\"Coins\":12") },
        { "an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "something after the object", Encoding.UTF8.GetBytes("{\"ints\":{\"Coins\":12}}x") },
        { "a bare NaN", Encoding.UTF8.GetBytes("{\"floats\":{\"Volume\":NaN}}") },
        { "random bytes", RandomBytes() },
    };

    /// <summary>
    /// The fixed seed gives the same 512 bytes on every run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[512];
        new Random(9).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_is_not_JSON_is_set_aside_logged_once_and_the_store_starts_empty(string why, byte[] content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(StorePath, content);

        var store = Reopen();

        Assert.False(store.HasKey("Coins"), why);
        Assert.Single(_log.Errors);
        // The file was moved, not copied: the one set aside is all that the folder holds.
        var aside = Assert.Single(Directory.GetFiles(_folder));
        Assert.StartsWith(StorePath + ".unreadable-", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));

        // The next save starts a fresh file and leaves the old one where it was put.
        store.SetInt("Coins", 5);
        store.FlushAndWait();
        Assert.Equal(5, Reopen().GetInt("Coins"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        // Still one line, because the reopening just above found a good file.
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void Two_unreadable_files_in_a_row_are_both_kept()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StorePath, "first");
        Reopen();
        File.WriteAllText(StorePath, "second");
        Reopen();

        // Both are there, so the second name didn't collide with the first, even moments later.
        // The texts are sorted because GetFiles promises no order.
        Assert.Equal(["first", "second"], Directory.GetFiles(_folder).Select(File.ReadAllText).Order());
        Assert.Equal(2, _log.ErrorCount);
    }

    [Fact]
    public void A_text_with_a_broken_surrogate_pair_still_saves()
    {
        var store = Reopen();
        store.SetInt("Coins", 8);
        // Half a surrogate pair has no valid UTF-8 form. The test asks only that the save goes
        // through and that the text before it survives; what replaces the half is left open.
        store.SetString("Name", "Cow\uD83D");
        store.FlushAndWait();

        var reread = Reopen();
        Assert.Equal(8, reread.GetInt("Coins"));
        Assert.StartsWith("Cow", reread.GetString("Name"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_failing_save_is_reported_each_time_logged_once_and_retried_until_it_works()
    {
        var store = Reopen();
        var reported = new List<string>();
        var recovered = 0;
        // No engine is stepped here, so the listeners must have been called by the time
        // FlushAndWait returns.
        store.SaveFailed += reported.Add;
        store.SaveRecovered += () => recovered++;
        // A file where the profile folder was: the folder can't be made again.
        Directory.Delete(_folder, recursive: true);
        File.WriteAllText(_folder, "in the way");

        store.SetInt("Coins", 30);
        store.FlushAndWait();
        store.SetInt("Coins", 31);
        store.FlushAndWait();

        // Two failed flushes give two reports, while the log assert below allows a single line for
        // the whole run of failures.
        Assert.Equal([SaveProblemText.FolderGone, SaveProblemText.FolderGone], reported);
        Assert.Equal(store.SaveProblem, reported[^1]);
        Assert.StartsWith("Couldn't save preferences: the profile folder is gone", Assert.Single(_log.Errors).Message);
        Assert.Equal(0, recovered);

        File.Delete(_folder);
        // Nothing was set after the failure; the value 31 is still due, so this flush alone has to
        // write it.
        store.FlushAndWait();

        Assert.Null(store.SaveProblem);
        Assert.Equal(31, Reopen().GetInt("Coins"));
        Assert.Contains(_log.Entries, e => e.Message == "Preferences saved again.");
        Assert.Equal(2, reported.Count);
        Assert.Equal(1, recovered);
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult, so each case carries both a code and
    /// a system message. Codes 28 and 122 share one wording, and code 5 gets the general one. Some
    /// messages hold a path, which must not show up in the text.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path '/p/prefs.json.1f2e.tmp' is denied."), "the profile folder is read-only" },
        { new IOException("No space left on device : '/p/prefs.json.1f2e.tmp'", 28), "the disk is full" },
        { new IOException("Disk quota exceeded", 122), "the disk is full" },
        { new IOException("Read-only file system", 30), "the disk is read-only" },
        { new IOException("Input/output error : '/p/prefs.json.1f2e.tmp'", 5), "the profile folder can't be written to" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_is_told_in_plain_words_never_the_system_message(Exception failure, string said)
    {
        // The folder has to exist for the failure itself to be described. The last assert passes
        // the same exception with a path whose folder is missing, and there the missing folder
        // takes precedence.
        Directory.CreateDirectory(_folder);
        Assert.Equal(said, SaveProblemText.Describe(failure, StorePath));
        Assert.Equal(SaveProblemText.FolderGone, SaveProblemText.Describe(failure, Path.Combine(_folder, "gone", PreferenceStore.FileName)));
    }

    [Fact]
    public void Top_level_keys_the_store_does_not_know_are_written_back_as_they_were()
    {
        // Holds what parsing and writing again would alter: 2.50 could become 2.5, and the escaped
        // é a plain one. The inner "ints" also has a Coins of 9, which must not be taken for the
        // store's own.
        const string unknown = "\"version\":3,\"backup\":{\"ints\":{\"Coins\":9},\"at\":[1,2.50,\"x\"]},\"note\":\"h\\u00e9\"";
        Directory.CreateDirectory(_folder);
        File.WriteAllText(StorePath, "{\"ints\":{\"Coins\":4}," + unknown + "}");

        var store = Reopen();
        store.SetInt("Coins", 5);
        store.FlushAndWait();

        var saved = File.ReadAllText(StorePath);
        // The store's own sections come first and the unknown keys follow in their old order; the
        // leading brace closes the last known section.
        Assert.EndsWith("}," + unknown + "}", saved);
        Assert.Equal(5, Reopen().GetInt("Coins"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_save_that_fails_after_writing_leaves_no_temporary_file()
    {
        var store = Reopen();
        // The folder is put there after the store has opened, so it is met by the save and not set
        // aside by Open.
        Directory.CreateDirectory(StorePath);

        store.SetInt("Coins", 3);
        store.FlushAndWait();
        // A second failure shows that each attempt clears up after itself and that leftovers don't
        // pile up.
        store.FlushAndWait();

        Assert.Equal("prefs.json is a folder", store.SaveProblem);
        // The store's name now belongs to a folder, which GetFiles wouldn't list, so all entries
        // are read.
        Assert.Equal([PreferenceStore.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_store_in_memory_never_touches_the_disk()
    {
        var store = PreferenceStore.InMemory(_log);
        store.SetInt("Coins", 3);
        // Flushing is allowed without a file behind the store, and the value stays readable
        // afterwards.
        store.FlushAndWait();

        Assert.Null(store.FilePath);
        Assert.Equal(3, store.GetInt("Coins"));
        Assert.False(Directory.Exists(_folder));
    }
}
