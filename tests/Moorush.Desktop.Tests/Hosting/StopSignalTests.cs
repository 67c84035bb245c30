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
        await GameProcess.SignalWhen(game, GameProcess.Logged(log, "Scene loaded"), signal);

        Assert.Equal(ExitCodes.Ok, game.ExitCode);
        var lines = GameProcess.ReadShared(log);
        Assert.Contains($"[info] Stopping: {name} received.", lines);
        Assert.Contains("[info] Moorush stopped after ", lines);
        Assert.DoesNotContain("[error]", lines);
        // The start screen writes nothing, so the profile on disk is the exit save's.
        Assert.True(File.Exists(folder.File(PreferenceStore.FileName)));
    }
}
