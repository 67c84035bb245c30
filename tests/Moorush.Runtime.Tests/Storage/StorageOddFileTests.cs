/*
 * Puts pipes, folders, links and oversized files where PreferenceStore keeps its file or its
 * temporary file, and checks that opening and saving still work. Make builds each odd thing from
 * the name given in the theory data. Calls that could block run on another thread, so the timeout
 * can end the test. The tests rely on Unix devices and on the mkfifo command.
 */
using System.Diagnostics;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>Timeouts hold only in a collection that runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedStorageCollection
{
    /// <summary>
    /// A constant, because the attributes on both classes need the same name at compile time.
    /// </summary>
    public const string Name = "Timed storage";
}

/// <summary>
/// A prefs.json that is no small regular file is never read (a pipe would hang the game, a link
/// to /dev/zero would fill its memory): it is moved aside and the store starts from defaults.
/// </summary>
[Collection(TimedStorageCollection.Name)]
public sealed class StorageOddFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-odd-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    /// <summary>
    /// Make puts things inside the folder, so it has to exist before a test starts.
    /// </summary>
    public StorageOddFileTests() => Directory.CreateDirectory(_folder);

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> OddFiles => new() { "pipe", "folder", "oversize", "link to /dev/zero", "dangling link", "link loop", "link to a folder" };

    /// <summary>
    /// The timeout is in milliseconds. xunit can only enforce it on an async test, which is why
    /// these return a Task.
    /// </summary>
    [Theory(Timeout = 20_000)]
    [MemberData(nameof(OddFiles))]
    public async Task An_odd_store_file_is_set_aside_unread_and_the_store_starts_empty(string kind)
    {
        Make(kind);

        // Off the test thread, so a store that blocks fails the test by its timeout instead of hanging the run.
        var store = await Task.Run(() => PreferenceStore.Open(_folder, _log));

        Assert.False(store.HasKey("Coins"));
        var error = Assert.Single(_log.Errors).Message;
        Assert.Contains("kept as prefs.json.unreadable-", error);
        Assert.False(Path.Exists(StorePath));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));

        store.SetInt("Coins", 4);
        store.FlushAndWait();
        // A reopened store reads 4, so the odd entry no longer holds the path and an ordinary file
        // could take its place.
        Assert.Equal(4, PreferenceStore.Open(_folder, new Log()).GetInt("Coins"));
        Assert.Null(store.SaveProblem);
    }

    public static TheoryData<string> OddTemps => new() { "pipe", "folder", "link to a file", "link to /dev/null", "dangling link" };

    [Theory(Timeout = 20_000)]
    [MemberData(nameof(OddTemps))]
    public async Task Something_odd_where_a_temp_file_went_neither_blocks_nor_redirects_a_save(string kind)
    {
        // Make links to this same name for "link to a file", so a save that wrote through the link
        // would change this text.
        var outside = Path.Combine(_folder, "outside.txt");
        File.WriteAllText(outside, "never written");
        Make(kind, StorePath + ".tmp");
        var store = PreferenceStore.Open(_folder, _log);

        store.SetInt("Coins", 9);
        // Opening a pipe for writing blocks until someone reads it, so the save also runs off the
        // test thread.
        await Task.Run(store.FlushAndWait);

        Assert.Null(store.SaveProblem);
        Assert.Equal(9, PreferenceStore.Open(_folder, new Log()).GetInt("Coins"));
        Assert.Equal("never written", File.ReadAllText(outside));
        Assert.Empty(_log.Errors);
        // Path.Exists follows links and is false when the target is missing, so it can't tell
        // whether a dangling link is still there.
        Assert.True(Path.Exists(StorePath + ".tmp") || kind == "dangling link", "what was there is left alone");
    }

    [Fact]
    public void Temp_files_a_killed_save_left_are_removed_when_the_store_opens_and_nothing_else()
    {
        File.WriteAllText(StorePath, "{\"ints\":{\"Coins\":3}}");
        // Leftovers come in two shapes: the store's name with .tmp, and the same with a hex part
        // in between.
        var leftovers = new[] { StorePath + ".tmp", StorePath + ".5d41402abc4b2a76b9719d911017c592.tmp" };
        foreach (var leftover in leftovers) File.WriteAllText(leftover, "{\"ints\":{");
        // This name fits the pattern too, but it belongs to a folder, and only files may be
        // removed.
        Directory.CreateDirectory(StorePath + ".folder.tmp");

        Assert.Equal(3, PreferenceStore.Open(_folder, _log).GetInt("Coins"));

        Assert.All(leftovers, leftover => Assert.False(File.Exists(leftover)));
        Assert.True(Directory.Exists(StorePath + ".folder.tmp"));
    }

    private void Make(string kind) => Make(kind, StorePath);

    /// <summary>
    /// A name without a case here makes nothing, so a new entry in OddFiles or OddTemps needs its
    /// case as well, or the test would run without anything odd in place.
    /// </summary>
    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                // With something inside, the folder can't be removed by a delete that isn't
                // recursive.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "oversize":
                // Valid JSON padded with white space: read, it would give a coin.
                var text = new byte[PreferenceStore.MaxFileBytes + 1];
                // The array is one byte over the limit. It is filled first, because the object
                // then overwrites its start.
                Array.Fill(text, (byte)' ');
                "{\"ints\":{\"Coins\":1}}"u8.CopyTo(text);
                File.WriteAllBytes(path, text);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path.Combine(_folder, "gone"));
                break;
            case "link loop":
                // The link points to itself, so following it never reaches a file and the system
                // reports an error.
                File.CreateSymbolicLink(path, path);
                break;
            case "link to a folder":
                Directory.CreateDirectory(Path.Combine(_folder, "elsewhere"));
                File.CreateSymbolicLink(path, Path.Combine(_folder, "elsewhere"));
                break;
            case "link to a file":
                File.CreateSymbolicLink(path, Path.Combine(_folder, "outside.txt"));
                break;
            case "link to /dev/null":
                // Writes to /dev/null succeed and vanish, so a save that followed this link would
                // look fine and lose the value.
                File.CreateSymbolicLink(path, "/dev/null");
                break;
        }
    }
}
