using System.Diagnostics;
using System.Reflection;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>
/// Kills a real process that saves in a loop, at random instants, and checks that the store it
/// leaves behind is always whole and holds at least the last value it reported saved.
/// </summary>
public sealed class StorageKillDurabilityTests : IDisposable
{
    private const int Runs = 30;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "moorush-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static string WriterPath =>
        typeof(StorageKillDurabilityTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;

    [Fact]
    public void A_store_killed_mid_save_always_reopens_whole_with_every_reported_save()
    {
        Assert.True(File.Exists(WriterPath), $"the store writer was not built at {WriterPath}");
        var random = new Random(11);
        var lastReported = 0;
        for (var run = 0; run < Runs; run++)
        {
            lastReported = Math.Max(lastReported, RunAndKill(random.Next(0, 40)));

            using var log = new Log();
            var store = PreferenceStore.Open(_folder, log);
            var counter = store.GetInt("Counter");

            Assert.Empty(log.Errors);
            Assert.True(counter >= lastReported, $"run {run}: counter {counter} is behind the reported {lastReported}");
            if (counter > 0)
            {
                var blob = store.GetString("Blob");
                Assert.StartsWith($"{counter}:", blob);
                Assert.EndsWith($":{counter}", blob);
            }
            lastReported = counter;
        }
        Assert.True(lastReported > Runs, "the writer hardly ever got to save");
        Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains("unreadable"));
    }

    /// <summary>Starts the writer, lets it save for a while, kills it; returns the last value it reported.</summary>
    private int RunAndKill(int millisecondsAfterFirstSave)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(WriterPath);
        start.ArgumentList.Add(_folder);
        using var writer = Process.Start(start)!;
        var reported = 0;
        var firstSave = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out var value)) Volatile.Write(ref reported, value);
            firstSave.Set();
        };
        writer.BeginOutputReadLine();
        try
        {
            if (!firstSave.Wait(TimeSpan.FromSeconds(10)) || writer.HasExited)
                Assert.Fail("the store writer did not start saving");
            Thread.Sleep(millisecondsAfterFirstSave);
            // The last line read before the kill is a save that had finished.
            var beforeKill = Volatile.Read(ref reported);
            writer.Kill();
            writer.WaitForExit();
            return beforeKill;
        }
        finally
        {
            if (!writer.HasExited) writer.Kill();
        }
    }
}
