/*
 * Checks how log entries reach the file and console sinks, and what happens when the log file
 * can't be used. A Log passes an entry to its sinks, and each sink applies its own lowest level
 * and writes the entry as one line. The file tests cause rollover, deletion and failed writes on a
 * real temporary folder, and read the result through ReadShared, often while the sink still has
 * the file open.
 */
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
        // Both kinds of line break inside a message become " | ", so this three-line text adds a
        // single line and the file ends up with three.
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
        // A write after Dispose must neither throw nor reach the file. The file itself exists,
        // though empty, because opening the sink created it.
        sink.Write(new LogEntry(LogLevel.Info, "after close", DateTime.UtcNow));
        sink.Dispose();

        Assert.Empty(ReadShared(folder.File(FileLogSink.FileName)));
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.FileName);
        // An earlier run left a file already past the cap.
        File.WriteAllText(path, new string('x', 300) + "\n");
        // The older file's place is already taken, so the first rollover has to replace it.
        File.WriteAllText(path + FileLogSink.OlderSuffix, "oldest run\n");
        using var sink = new FileLogSink(path, capBytes: 200);
        var log = new Log([sink]);

        // A line is 24 characters of time stamp, 16 of text and a line break, 41 in all. Four fit
        // under the cap of 200 and a fifth would make 205, so twelve entries force several
        // rollovers.
        for (var i = 0; i < 12; i++) log.Info($"Entry {i:D2}");

        // Later rollovers must overwrite the single older file, not number another one.
        Assert.False(File.Exists(path + ".2"));
        var older = ReadShared(path + FileLogSink.OlderSuffix);
        var current = ReadShared(path);
        Assert.All([older, current], lines => Assert.InRange(string.Join('\n', lines).Length + 1, 1, 200));
        // Nothing between the two files is lost, and the oldest run's file has made way.
        var entries = older.Concat(current).Select(line => line[^8..]).ToArray();
        // The last eight characters are the entry's text, such as "Entry 07". The expected run
        // counts back from 12: if eight entries are left, they must be 04 to 11 in order.
        Assert.Equal(Enumerable.Range(12 - entries.Length, entries.Length).Select(i => $"Entry {i:D2}"), entries);
        Assert.EndsWith("Entry 11", current[^1]);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_log_deleted_under_the_game_is_made_again_at_the_next_entry(string deleted)
    {
        using var folder = new TempFolder();
        var profile = folder.File("profile");
        Directory.CreateDirectory(profile);
        using var sink = FileLogSink.InFolder(profile);
        var log = new Log([sink]);
        log.Info("Before");

        // On Unix a deletion removes only the name, so a handle still open would go on taking
        // entries that nobody can read. "After" is found only if the sink notices and makes the
        // file again, and its folder too where that is gone.
        if (deleted == "file") File.Delete(sink.Path);
        else Directory.Delete(profile, recursive: true);
        log.Info("After");

        Assert.EndsWith("[info] After", Assert.Single(ReadShared(sink.Path)));
    }

    [Fact]
    public void An_entry_that_cannot_be_written_is_dropped_and_the_next_one_tries_again()
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.FileName);
        using var sink = new FileLogSink(path);
        var log = new Log([sink]);

        File.Delete(path);
        // A folder under the log's name makes reopening fail, and the Error call below must get
        // through that without throwing.
        Directory.CreateDirectory(path);
        log.Error("Lost: the log is a folder now");
        Directory.Delete(path);
        log.Info("Found again");

        Assert.EndsWith("[info] Found again", Assert.Single(ReadShared(path)));
        // The log's own list keeps both entries, including the one the file lost.
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void Console_sink_writes_tagged_lines()
    {
        var output = new StringWriter();
        var log = new Log([new ConsoleLogSink(output)]);
        log.Info("Haptic: Selection");
        log.Error("Couldn't save preferences");
        log.Info("Profile /tmp/\u001b[2Jodd\nname");

        Assert.Equal($"[info] Haptic: Selection{Environment.NewLine}[error] Couldn't save preferences{Environment.NewLine}" +
            $"[info] Profile /tmp/\\u001B[2Jodd | name{Environment.NewLine}", output.ToString());
    }

    [Fact]
    public void Debug_lines_reach_the_sinks_only_when_asked_and_a_stack_only_the_file()
    {
        using var folder = new TempFolder();
        var quiet = new StringWriter();
        var chatty = new StringWriter();
        using var quietFile = new FileLogSink(folder.File("quiet.log"));
        using var chattyFile = new FileLogSink(folder.File("chatty.log"), LogLevel.Debug);
        // The level belongs to the sink, not the log: one Debug call must reach the two chatty
        // sinks and skip the two quiet ones.
        var log = new Log([new ConsoleLogSink(quiet), new ConsoleLogSink(chatty, LogLevel.Debug), quietFile, chattyFile]);

        log.Debug("Haptic: Light");
        log.Error("Crashed: boom", new InvalidOperationException("boom"));

        Assert.Equal($"[error] Crashed: boom{Environment.NewLine}", quiet.ToString());
        Assert.Equal($"[debug] Haptic: Light{Environment.NewLine}[error] Crashed: boom{Environment.NewLine}", chatty.ToString());
        var quietLine = Assert.Single(ReadShared(folder.File("quiet.log")));
        // The exception was never thrown and so has no stack trace; only its type and message
        // follow the bar.
        Assert.EndsWith("[error] Crashed: boom | System.InvalidOperationException: boom", quietLine);
        Assert.Equal(2, ReadShared(folder.File("chatty.log")).Length);
        Assert.Equal(2, log.Entries.Count);
    }

    /// <summary>
    /// Unlike the sinks, which join lines with a bar, OneLine spells control characters and line
    /// separators out as escapes, so the breaks stay visible.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb", @"a\nb")]
    [InlineData("tab\there\r\n", @"tab\there\r\n")]
    [InlineData("nul\0 bell\a line\u2028end", @"nul\u0000 bell\u0007 line\u2028end")]
    public void Errors_stay_on_one_line(string message, string shown) => Assert.Equal(shown, OneLine.Of(message));

    public static TheoryData<string> UnopenableLogFiles => new() { "folder", "pipe" };

    [Theory]
    [MemberData(nameof(UnopenableLogFiles))]
    public void A_log_file_that_cannot_be_opened_sends_the_log_to_standard_error_and_says_so_once(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File(FileLogSink.FileName);
        // Opening a named pipe for writing normally waits for a reader, so the pipe case also
        // shows that the start doesn't hang.
        if (kind == "folder") Directory.CreateDirectory(path);
        else using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        var output = new StringWriter();
        var errors = new StringWriter();

        using var log = SessionLog.Open(folder.Path, LogLevel.Info, output, errors, out var logFile);
        log.Info("Scene loaded: newUi");

        Assert.Null(logFile);
        // The fallback goes to the error writer alone, leaving standard output free of log lines.
        Assert.Empty(output.ToString());
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("[error] Couldn't open the log file (", lines[0]);
        Assert.EndsWith("); logging to standard error instead.", lines[0]);
        Assert.Equal("[info] Scene loaded: newUi", lines[1]);
    }

    /// <summary>
    /// Sharing has to allow writing, because a sink may still hold the file open for it and a
    /// stricter reader would be refused. The empty piece after the last line break is dropped, so
    /// the array length is the number of lines.
    /// </summary>
    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
