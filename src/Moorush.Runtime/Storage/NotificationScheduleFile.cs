using System.Text.Encodings.Web;
using System.Text.Json;
using Moorush.Runtime.Services;

namespace Moorush.Runtime.Storage;

/// <summary>
/// The file the reminder schedule is kept in: read entry by entry like the preferences (a bad
/// entry dropped with one line, the rest kept, a file that is no JSON set aside), and written
/// whole and atomically on every save. A failed save is logged once per kind of failure and
/// retried by the next one.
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

    public NotificationScheduleFile(string path, Log log)
    {
        _path = path;
        _trouble = new SaveTrouble(log, "the notification schedule", "The notification schedule saved again.");
        AtomicFile.RemoveLeftovers(path);
        Loaded = InputFile.Load(path, MaxFileBytes, "Notification schedule", "starting with none",
            NotificationScheduleReader.Read, schedule => schedule.Dropped, log) ?? new NotificationSchedule();
    }

    /// <summary>What the file held when it was opened.</summary>
    public NotificationSchedule Loaded { get; }

    /// <summary>Why the last save failed, in words a player can read; null while saving works.</summary>
    public string? SaveProblem => _trouble.Problem;

    public void Save(IReadOnlyList<NotificationChannel> channels, IReadOnlyList<ScheduledNotification> scheduled)
    {
        try
        {
            if (AtomicFile.Replace(_path, stream => Write(stream, channels, scheduled))) _trouble.FolderRemade(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _trouble.Failed(e, _path);
            return;
        }
        _trouble.Saved();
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
