using System.Text.Encodings.Web;
using System.Text.Json;
using Moorush.Runtime.Services;

namespace Moorush.Runtime.Storage;

/// <summary>
/// The file the reminder schedule is kept in: read entry by entry like the preferences (a bad
/// entry dropped with one line, the rest kept, a file that is no JSON set aside), and written
/// whole and atomically on every save, on a worker like the preferences (only the newest waiting
/// schedule is written; <see cref="FinishSaving"/> waits for it). A failed save is logged once per
/// kind of failure, on the owner's thread when it next saves or asks (<see cref="ReportSaves"/>),
/// and retried by the next save.
/// </summary>
public sealed class NotificationScheduleFile
{
    /// <summary>A schedule is a few lines; a bigger file is not one and is never read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // A local file, never a web page: keep the texts readable ("Let's", not "Let\u0027s").
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _path;
    private readonly SaveTrouble _trouble;
    private readonly BackgroundFileWriter _writer;

    public NotificationScheduleFile(string path, Log log)
    {
        _path = path;
        _trouble = new SaveTrouble(log, "the notification schedule", "The notification schedule saved again.");
        _writer = new BackgroundFileWriter(path);
        AtomicFile.RemoveLeftovers(path);
        Loaded = InputFile.Load(path, MaxFileBytes, "Notification schedule", "starting with none",
            NotificationScheduleReader.Read, schedule => schedule.Dropped, log) ?? new NotificationSchedule();
    }

    /// <summary>What the file held when it was opened.</summary>
    public NotificationSchedule Loaded { get; }

    /// <summary>Why the last save whose end is known failed, in words a player can read; null while saving works.</summary>
    public string? SaveProblem => _trouble.Problem;

    public void Save(IReadOnlyList<NotificationChannel> channels, IReadOnlyList<ScheduledNotification> scheduled)
    {
        ReportSaves();
        using var document = new MemoryStream();
        Write(document, channels, scheduled);
        _writer.Write(document.ToArray());
    }

    /// <summary>Logs what the saves came to since the last call and brings <see cref="SaveProblem"/> up to date.</summary>
    public void ReportSaves()
    {
        if (!_writer.HasOutcomes) return;
        foreach (var outcome in _writer.TakeOutcomes()) _trouble.Note(outcome, _path);
    }

    /// <summary>Waits until every save so far is on disk or has failed, then reports it.</summary>
    public void FinishSaving()
    {
        _writer.WaitUntilIdle();
        ReportSaves();
    }

    private static void Write(Stream stream, IReadOnlyList<NotificationChannel> channels, IReadOnlyList<ScheduledNotification> scheduled)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteList(writer, NotificationScheduleReader.ChannelsSection, channels, static (w, channel) =>
        {
            w.WriteString("id", channel.Id);
            w.WriteString("name", channel.Name);
            w.WriteNumber("importance", channel.Importance);
            w.WriteString("description", channel.Description);
        });
        WriteList(writer, NotificationScheduleReader.ScheduledSection, scheduled, static (w, notification) =>
        {
            w.WriteString("channel", notification.Channel);
            w.WriteString("title", notification.Title);
            w.WriteString("text", notification.Text);
            w.WriteString("fireTime", notification.FireTime);
        });
        writer.WriteEndObject();
    }

    private static void WriteList<T>(Utf8JsonWriter writer, string name, IReadOnlyList<T> entries, Action<Utf8JsonWriter, T> writeMembers)
    {
        writer.WriteStartArray(name);
        foreach (var entry in entries)
        {
            writer.WriteStartObject();
            writeMembers(writer, entry);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
