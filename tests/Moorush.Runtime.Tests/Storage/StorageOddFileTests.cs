using System.Diagnostics;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>Timeouts hold only in a collection that runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedStorageCollection
{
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

    public StorageOddFileTests() => Directory.CreateDirectory(_folder);

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> OddFiles => new() { "pipe", "folder", "oversize", "link to /dev/zero", "dangling link", "link loop" };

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
        Assert.False(Path.Exists(StorePath) || File.Exists(StorePath + ".tmp"));

        store.SetInt("Coins", 4);
        store.Flush();
        Assert.Equal(4, PreferenceStore.Open(_folder, new Log()).GetInt("Coins"));
        Assert.Null(store.SaveProblem);
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = Process.Start("mkfifo", [StorePath])) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(StorePath);
                File.WriteAllText(Path.Combine(StorePath, "inside"), "kept");
                break;
            case "oversize":
                // Valid JSON padded with white space: read, it would give a coin.
                var text = new byte[PreferenceStore.MaxFileBytes + 1];
                Array.Fill(text, (byte)' ');
                "{\"ints\":{\"Coins\":1}}"u8.CopyTo(text);
                File.WriteAllBytes(StorePath, text);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(StorePath, "/dev/zero");
                break;
            case "dangling link":
                File.CreateSymbolicLink(StorePath, Path.Combine(_folder, "gone"));
                break;
            case "link loop":
                File.CreateSymbolicLink(StorePath, StorePath);
                break;
        }
    }
}
