using Moorush.Desktop.Logging;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Logging;

public class LogSinkTests
{
    [Fact]
    public void File_sink_appends_one_line_per_entry_and_each_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.FileName);
        File.WriteAllText(path, "earlier run\n");

        using var sink = new FileLogSink(path);
        var log = new Log([sink]);
        log.Info("Scene loaded: meadow");
        log.Error("Boom\n   at Somewhere()\r\n   at Elsewhere()");

        // Read while the sink is still open: nothing may wait in a buffer.
        var lines = ReadShared(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("earlier run", lines[0]);
        Assert.EndsWith(" [info] Scene loaded: meadow", lines[1]);
        Assert.EndsWith(" [error] Boom |    at Somewhere() |    at Elsewhere()", lines[2]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", lines[1]);
    }

    [Fact]
    public void File_sink_survives_a_second_dispose_and_ignores_late_entries()
    {
        using var folder = new TempFolder();
        var sink = FileLogSink.InFolder(folder.Path);
        sink.Dispose();
        sink.Write(new LogEntry(LogLevel.Info, "after close", DateTime.UtcNow));
        sink.Dispose();

        Assert.Empty(ReadShared(folder.File(FileLogSink.FileName)));
    }

    [Fact]
    public void Console_sink_writes_tagged_lines()
    {
        var output = new StringWriter();
        var log = new Log([new ConsoleLogSink(output)]);
        log.Info("Haptic: Selection");
        log.Error("Couldn't save preferences");

        Assert.Equal($"[info] Haptic: Selection{Environment.NewLine}[error] Couldn't save preferences{Environment.NewLine}", output.ToString());
    }

    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
