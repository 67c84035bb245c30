using System.Diagnostics;
using Moorush.Desktop.Hosting;
using Moorush.Desktop.Logging;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Hosting;

/// <summary>Timeouts hold only in a collection that runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TimedProcessCollection
{
    public const string Name = "Timed processes";
}

/// <summary>Runs the real game in its own process and stops it the way a desktop session or a terminal does.</summary>
[Collection(TimedProcessCollection.Name)]
public sealed class StopSignalTests
{
    [Theory(Timeout = 60_000)]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public async Task A_stop_signal_ends_the_run_like_closing_the_window(string signal, string name)
    {
        using var folder = new TempFolder();
        var log = folder.File(FileLogSink.FileName);
        using var game = GameProcess.Start("--headless", "--frames", "100000000", "--profile", folder.Path);
        try
        {
            while (!File.Exists(log) || !GameProcess.ReadShared(log).Contains("Scene loaded"))
            {
                Assert.False(game.HasExited, "the game ended before it was signalled");
                await Task.Delay(50);
            }
            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            await game.WaitForExitAsync();
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }

        Assert.Equal(ExitCodes.Ok, game.ExitCode);
        var lines = GameProcess.ReadShared(log);
        Assert.Contains($"[info] Stopping: {name} received.", lines);
        Assert.Contains("[info] Moorush stopped after ", lines);
        Assert.DoesNotContain("[error]", lines);
        // The start screen writes nothing, so the profile on disk is the exit save's.
        Assert.True(File.Exists(folder.File(PreferenceStore.FileName)));
    }
}
