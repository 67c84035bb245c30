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
        writer.WriteStartArray(NotificationScheduleReader.ChannelsSection);
        foreach (var channel in channels)
        {
            writer.WriteStartObject();
            writer.WriteString("id", channel.Id);
            writer.WriteString("name", channel.Name);
            writer.WriteNumber("importance", channel.Importance);
            writer.WriteString("description", channel.Description);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteStartArray(NotificationScheduleReader.ScheduledSection);
        foreach (var notification in scheduled)
        {
            writer.WriteStartObject();
            writer.WriteString("channel", notification.Channel);
            writer.WriteString("title", notification.Title);
            writer.WriteString("text", notification.Text);
            writer.WriteString("fireTime", notification.FireTime);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
