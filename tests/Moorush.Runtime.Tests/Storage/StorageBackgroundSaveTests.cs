/*
 * Follows a save from the flush to the file and back to the listeners. Two tests drive
 * BackgroundFileWriter with a write function of their own, which lets them hold the worker or make
 * it throw. The others use PreferenceStore on a temporary folder of their own and then reopen it
 * to see what reached the disk. Wherever a test depends on the worker's progress, it waits for a
 * signal or for idleness, never for a fixed time.
 */
using System.Text;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>
/// Flushes are written on a worker: the newest waiting document wins, outcomes reach listeners on
/// the thread that steps the engine, and the moments that must not lose a save wait for it.
/// </summary>
public sealed class StorageBackgroundSaveTests : IDisposable
{
    /// <summary>
    /// Upper limit for each wait, so a stuck worker fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-background-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new();

    private string StorePath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        // One test puts a file where the folder was, so the path may be either when the test ends.
        if (File.Exists(_folder)) File.Delete(_folder);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Documents_handed_over_while_one_is_written_give_way_to_the_newest()
    {
        var written = new List<string>();
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Holds the worker inside the first document until release is set. The event stays set, so
        // later documents pass straight through.
        var writer = new BackgroundFileWriter(StorePath, document =>
        {
            firstStarted.Set();
            release.Wait(Patience);
            lock (written) written.Add(Encoding.UTF8.GetString(document));
            return false;
        });

        writer.Write("1"u8.ToArray());
        // The worker must have begun "1" before more is handed over; otherwise "1" could still be
        // waiting and be replaced too.
        Assert.True(firstStarted.Wait(Patience));
        foreach (var text in new[] { "2", "3", "4" }) writer.Write(Encoding.UTF8.GetBytes(text));
        Assert.True(writer.Busy);
        release.Set();
        writer.WaitUntilIdle();

        // "2" and "3" were replaced while they waited, so they are neither written nor given an
        // outcome.
        Assert.Equal(["1", "4"], written);
        var outcomes = writer.TakeOutcomes();
        Assert.Equal(["1", "4"], outcomes.Select(o => Encoding.UTF8.GetString(o.Document)));
        Assert.All(outcomes, o => Assert.Null(o.Failure));
        Assert.False(writer.HasOutcomes);
    }

    [Fact]
    public void Quick_flushes_end_with_the_last_values_on_disk_once_the_store_is_disposed()
    {
        // The 64 KiB of padding makes each write longer, so flushes are likely to overtake the one
        // being written.
        var padding = new string('m', 64 * 1024);
        var store = PreferenceStore.Open(_folder, _log);
        for (var i = 1; i <= 40; i++)
        {
            store.SetInt("Counter", i);
            store.SetString("Blob", $"{i}:{padding}");
            store.Flush();
        }

        // Dispose has to wait for the last document; without that, reopening could find a counter
        // below 40.
        store.Dispose();

        Assert.False(store.Saving);
        var reread = PreferenceStore.Open(_folder, _log);
        Assert.Equal(40, reread.GetInt("Counter"));
        Assert.StartsWith("40:", reread.GetString("Blob"));
        Assert.Empty(_log.Errors);
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_is_told_on_the_frame_thread_at_the_next_frame_and_the_next_flush_retries_it()
    {
        var store = PreferenceStore.Open(_folder, _log);
        using var engine = new Engine(new EngineOptions { Log = _log, Preferences = store });
        // The test's own thread calls Step below, so it is the one the listeners must be called
        // on.
        var frameThread = Environment.CurrentManagedThreadId;
        var failedOn = new List<int>();
        var recoveredOn = new List<int>();
        store.SaveFailed += _ => failedOn.Add(Environment.CurrentManagedThreadId);
        store.SaveRecovered += () => recoveredOn.Add(Environment.CurrentManagedThreadId);
        // A file where the profile folder was: the folder can't be made again.
        Directory.Delete(_folder, recursive: true);
        File.WriteAllText(_folder, "in the way");

        store.SetInt("Coins", 30);
        store.Flush();
        // Waits without stepping the engine. The write has failed by now, yet the asserts below
        // show that nobody is told before Step.
        Assert.True(SpinWait.SpinUntil(() => !store.Saving, Patience));

        Assert.Empty(failedOn);
        Assert.Null(store.SaveProblem);
        engine.Step(1f / 60f);
        Assert.Equal([frameThread], failedOn);
        Assert.Equal(SaveProblemText.FolderGone, store.SaveProblem);

        File.Delete(_folder);
        // No value has changed since the failure, so this flush writes only because the failed
        // save left the values still due.
        store.Flush();
        Assert.True(SpinWait.SpinUntil(() => !store.Saving, Patience));
        engine.Step(1f / 60f);

        Assert.Equal([frameThread], recoveredOn);
        Assert.Null(store.SaveProblem);
        Assert.Equal(30, PreferenceStore.Open(_folder, new Log()).GetInt("Coins"));
    }

    [Fact]
    public void The_flush_after_deleting_everything_returns_with_the_file_emptied()
    {
        var store = PreferenceStore.Open(_folder, _log);
        store.SetInt("Coins", 500);
        store.SetString("Name", "Daisy");
        store.Flush();

        store.DeleteAll();
        // A plain Flush, not FlushAndWait: after DeleteAll it has to block by itself, so the file
        // can be read at once.
        store.Flush();

        Assert.False(store.Saving);
        Assert.DoesNotContain("Daisy", File.ReadAllText(StorePath));
        Assert.False(PreferenceStore.Open(_folder, _log).HasKey("Coins"));
    }

    [Fact]
    public void A_fault_that_is_no_disk_trouble_goes_back_to_the_owner_unworded_instead_of_ending_the_worker()
    {
        var writer = new BackgroundFileWriter(StorePath, _ => throw new InvalidOperationException("a bug"));

        writer.Write([1]);
        // Returning from here shows that the exception neither ended the worker nor left it marked
        // busy.
        writer.WaitUntilIdle();

        var outcome = Assert.Single(writer.TakeOutcomes());
        Assert.IsType<InvalidOperationException>(outcome.Failure);
        // Problem holds wording for disk trouble only; any other fault comes back as the bare
        // exception in Failure.
        Assert.Null(outcome.Problem);
    }
}
