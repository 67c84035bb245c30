using System.Diagnostics;
using Moorush.Desktop.Hosting;
using Moorush.Desktop.Logging;

namespace Moorush.Desktop.Tests.Hosting;

public class ClosedStreamsTests
{
    public static TheoryData<string, int> Lines => new()
    {
        { "--help", ExitCodes.Ok },
        { "--version", ExitCodes.Ok },
        { "--bogus", ExitCodes.Usage },
        { "--headless --profile {tmp} --scene nowhere", ExitCodes.Usage },
        { "--headless --profile {tmp} --frames 30 --verbose", ExitCodes.Ok },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Output_nobody_can_take_is_dropped_and_the_exit_code_holds(string line, int expected)
    {
        using var folder = new TempFolder();
        var closed = new ClosedWriter();

        var code = DesktopApp.Run(line.Replace("{tmp}", folder.Path).Split(' '), closed, closed);

        Assert.Equal(expected, code);
        Assert.True(closed.Tries > 0);
        if (line.Contains("--frames")) Assert.Contains("[info] Moorush stopped after 30 frames.", File.ReadAllText(folder.File(FileLogSink.FileName)));
    }

    [Fact]
    public void A_writer_that_fails_once_is_not_asked_again()
    {
        var closed = new ClosedWriter();
        var dropping = DroppingWriter.Around(closed);

        dropping.WriteLine("one");
        dropping.Write('t');
        dropping.Flush();

        Assert.Equal(1, closed.Tries);
        Assert.Same(dropping, DroppingWriter.Around(dropping));
    }

    /// <summary>A closed stream as .NET reports it: every write and flush throws.</summary>
    private sealed class ClosedWriter : TextWriter
    {
        public int Tries { get; private set; }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void Write(char value) => Fail();
        public override void Write(string? value) => Fail();
        public override void WriteLine(string? value) => Fail();
        public override void Flush() => Fail();

        private void Fail()
        {
            Tries++;
            throw new UnauthorizedAccessException("Access to the path is denied.", new IOException("Bad file descriptor"));
        }
    }
}

/// <summary>The real game started with its standard streams closed.</summary>
[Collection(TimedProcessCollection.Name)]
public sealed class ClosedStreamsProcessTests
{
    /// <summary>
    /// The runtime takes the closed numbers for a pipe of its own before the game starts; the
    /// game must neither fail on them nor print into them, and a stop signal still stops it the usual way.
    /// </summary>
    [Fact(Timeout = 60_000)]
    public async Task A_game_started_without_output_or_error_logs_to_neither_and_stops_on_a_signal()
    {
        using var folder = new TempFolder();
        // A log file that can't be opened sends the log to standard error.
        Directory.CreateDirectory(folder.File(FileLogSink.FileName));
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("sh") { UseShellExecute = false };
        foreach (var arg in new[] { "-c", "exec \"$0\" \"$@\" >&- 2>&-", host, typeof(DesktopApp).Assembly.Location,
                     "--headless", "--verbose", "--frames", "100000000", "--profile", folder.Path })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // The start-up scene's first save: the signals are answered from before it.
        await GameProcess.SignalWhen(game, () => File.Exists(folder.File("prefs.json")), "TERM");

        Assert.Equal(ExitCodes.Ok, game.ExitCode);
    }
}
