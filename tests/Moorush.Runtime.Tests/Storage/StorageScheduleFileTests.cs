/*
 * Checks how NotificationScheduleFile reads damaged and unreadable schedule files, and how it
 * saves. The tests work on notifications.json in a temp folder of their own and judge the outcome
 * by Loaded, the log and the files left in the folder. A bad entry costs only itself and leaves a
 * .damaged- file; a file whose root is no object loads as empty and leaves an .unreadable- file.
 * For saving, Save hands over the content and FinishSaving has to follow before SaveProblem, the
 * log or the disk is looked at.
 */
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

/// <summary>The reminder schedule's file is input like the profile: read entry by entry, written whole.</summary>
public sealed class StorageScheduleFileTests : IDisposable
{
    /// <summary>
    /// The rows in BadEntries spoil this text with Replace, so the pieces they search for, such as
    /// 4, kept and "good" in quotes, must each stay here exactly once. A Replace that finds nothing
    /// would leave a good entry and fail the row.
    /// </summary>
    private const string Good = "{\"id\":\"good\",\"name\":\"Good\",\"importance\":4,\"description\":\"kept\"}";
    /// <summary>
    /// It names the channel "good", yet rows whose channel is dropped still keep this reminder, so
    /// a reminder doesn't need its channel to load.
    /// </summary>
    private const string Soon = "{\"channel\":\"good\",\"title\":\"Moorush\",\"text\":\"soon\",\"fireTime\":\"2026-05-02T18:30:00+02:00\"}";
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row gets an empty folder and an
    /// empty log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("moorush-schedule-").FullName;
    private readonly Log _log = new();

    private string SchedulePath => Path.Combine(_folder, "notifications.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Entries are counted from 1 within their own list: in the second row the 5 is the second
    /// channel, hence "channel 2". Numbers too large for the type, 1e400 and 99999999999, get the
    /// range message and don't sink the file. Likewise the 5000 nested lists are dropped as one
    /// entry, and the reminder after them still loads.
    /// </summary>
    public static TheoryData<string, string[], string[], string> BadEntries => new()
    {
        // The file, the channel ids kept, the reminder texts kept, and the one error line.
        { "{\"channels\":[null]}", [], [], "Notification channel 1 dropped: it is null, not an object" },
        { $"{{\"channels\":[{Good},5,{Good.Replace("\"good\"", "\"other\"")}]}}", ["good", "other"], [], "Notification channel 2 dropped: it is a number" },
        { $"{{\"channels\":[{Good.Replace("4", "\"4\"")}],\"scheduled\":[{Soon}]}}", [], ["soon"], "\"importance\" is a text where a whole number belongs" },
        { $"{{\"channels\":[{Good.Replace("4", "1e400")}]}}", [], [], "\"importance\" is not a whole number from 0 to 5" },
        { $"{{\"channels\":[{Good.Replace("4", "99999999999")}]}}", [], [], "\"importance\" is not a whole number from 0 to 5" },
        { $"{{\"channels\":[{Good.Replace(",\"name\":\"Good\"", "")}]}}", [], [], "\"name\" is missing" },
        { $"{{\"channels\":[{Good},{Good.Replace("kept", "again")}]}}", ["good"], [], "Notification channel \"good\" is given more than once; the last is kept" },
        { $"{{\"channels\":{{}},\"scheduled\":[{Soon}]}}", [], ["soon"], "Notification schedule's \"channels\" holds an object, not a list; dropped" },
        { $"{{\"scheduled\":[{Soon.Replace("2026-05-02T18:30:00+02:00", "2026-02-30T10:00:00+00:00")},{Soon}]}}", [], ["soon"], "Notification 1 dropped: \"fireTime\" is not a date and time" },
        { $"{{\"scheduled\":[{Soon.Replace("2026-05-02T18:30:00+02:00", "99999-01-01T00:00:00+00:00")}]}}", [], [], "\"fireTime\" is not a date and time" },
        { $"{{\"scheduled\":[{Soon.Replace("\"soon\"", "1700")}]}}", [], [], "\"text\" is a number where a text belongs" },
        { $"{{\"scheduled\":[{Soon.Replace("soon", new string('m', 5000))}]}}", [], [], "\"text\" is longer than 200 characters" },
        { $"{{\"scheduled\":[{Soon.Replace("\"soon\"", "\"\\ud83d\"")}]}}", [], [], "\"text\" is not readable text" },
        { $"{{\"scheduled\":[{new string('[', 5000)}{new string(']', 5000)},{Soon}]}}", [], ["soon"], "Notification 1 dropped: it is a list, not an object" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_dropped_with_one_line_and_the_rest_kept(string file, string[] channels, string[] texts, string line)
    {
        File.WriteAllText(SchedulePath, file);

        var loaded = new NotificationScheduleFile(SchedulePath, _log).Loaded;

        // The comparison is in order, so the entries kept must also stay in the order of the file.
        Assert.Equal(channels, loaded.Channels.Select(c => c.Id));
        Assert.Equal(texts, loaded.Scheduled.Select(n => n.Text));
        // Assert.Single fails on a second error, so one bad entry may be reported once only.
        Assert.Contains(line, Assert.Single(_log.Errors).Message);
        Assert.Single(Directory.GetFiles(_folder, "notifications.json.damaged-*"));
    }

    /// <summary>
    /// One row is broken JSON, the other is valid JSON with a list at its root; both must end the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[{\"channels\":[]}]")]
    public void A_file_that_is_no_json_object_is_set_aside_as_it_was(string file)
    {
        File.WriteAllText(SchedulePath, file);

        var loaded = new NotificationScheduleFile(SchedulePath, _log).Loaded;

        Assert.Empty(loaded.Channels);
        Assert.StartsWith("Notification schedule unreadable", Assert.Single(_log.Errors).Message);
        // The file set aside must hold the exact text that was read, so that nothing the user had
        // is lost.
        Assert.Equal(file, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "notifications.json.unreadable-*"))));
    }

    [Fact]
    public void What_is_saved_reads_back_the_same_and_a_failing_save_heals_leaving_no_temp_file()
    {
        var file = new NotificationScheduleFile(SchedulePath, _log);
        var channels = new[] { new NotificationChannel("default_channel", "Moorush", 4, "Moorush notifications") };
        var scheduled = new[] { new ScheduledNotification("default_channel", "Moorush", "Let's eat some stuff!", new DateTimeOffset(2026, 5, 2, 18, 30, 0, TimeSpan.FromHours(2))) };
        // A folder sitting at the file's path makes the saves below fail until it is deleted.
        Directory.CreateDirectory(SchedulePath);

        file.Save(channels, scheduled);
        file.FinishSaving();
        // The second failing save has the same cause, and the single error expected below shows
        // that a lasting problem is logged once and not at each save.
        file.Save(channels, scheduled);
        file.FinishSaving();
        Assert.Equal("notifications.json is a folder", file.SaveProblem);
        Assert.StartsWith("Couldn't save the notification schedule: notifications.json is a folder", Assert.Single(_log.Errors).Message);

        Directory.Delete(SchedulePath);
        file.Save(channels, scheduled);
        file.FinishSaving();

        Assert.Null(file.SaveProblem);
        Assert.Contains(_log.Entries, e => e.Message == "The notification schedule saved again.");
        // This lists the whole folder, so a temp file left by any of the three saves would show up
        // here.
        Assert.Equal(["notifications.json"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        var reread = new NotificationScheduleFile(SchedulePath, _log).Loaded;
        // The file is read again by a new object, so these compare by value and not by reference.
        Assert.Equal(channels, reread.Channels);
        Assert.Equal(scheduled, reread.Scheduled);
        Assert.Contains("\"text\": \"Let's eat some stuff!\"", File.ReadAllText(SchedulePath));
    }
}
