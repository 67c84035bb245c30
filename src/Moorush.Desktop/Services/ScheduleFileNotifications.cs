using System.Text.Json;
using System.Text.Json.Serialization;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the channels and the pending schedule are kept in
/// notifications.json in the profile folder, rewritten whole (temp file, then rename) on every change.
/// Fire times are kept with their local offset; a reminder whose time has come is taken out of the
/// schedule by <see cref="TakeDue"/> to be shown in the game.
/// </summary>
public sealed partial class ScheduleFileNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>A schedule is a few lines; a bigger file is not one and is never read.</summary>
    private const long MaxFileBytes = 1024 * 1024;

    // Generated at build time: reading the schedule by reflection cost start-up a noticeable pause.
    private static readonly DocumentJson Json = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        // A local file, never a web page: keep the texts readable ("Let's", not "Let\u0027s").
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    private readonly string _path;
    private readonly Log _log;
    private readonly List<NotificationChannel> _channels = new();
    private readonly List<ScheduledNotification> _scheduled = new();

    public ScheduleFileNotifications(string path, Log log)
    {
        _path = path;
        _log = log;
        Read();
    }

    public static ScheduleFileNotifications InFolder(string folder, Log log) => new(Path.Combine(folder, FileName), log);

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    public void RegisterChannel(NotificationChannel channel)
    {
        var at = _channels.FindIndex(c => c.Id == channel.Id);
        if (at >= 0 && _channels[at] == channel) return;
        if (at >= 0) _channels[at] = channel;
        else _channels.Add(channel);
        Write();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Write();
    }

    public void Schedule(ScheduledNotification notification)
    {
        _scheduled.Add(notification);
        Write();
    }

    /// <summary>Removes and returns the reminders due at <paramref name="utcNow"/>, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime utcNow)
    {
        var now = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc));
        var due = _scheduled.FindAll(n => n.FireTime <= now);
        if (due.Count == 0) return due;
        _scheduled.RemoveAll(n => n.FireTime <= now);
        Write();
        due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        return due;
    }

    private sealed record Document(List<NotificationChannel> Channels, List<ScheduledNotification> Scheduled);

    [JsonSerializable(typeof(Document))]
    private sealed partial class DocumentJson : JsonSerializerContext;

    private void Read()
    {
        try
        {
            var bytes = RegularFile.Read(_path, MaxFileBytes, out var refusal);
            if (refusal is not null) throw new IOException($"{FileName} {refusal}");
            if (bytes is null) return;
            var document = JsonSerializer.Deserialize(bytes, Json.Document);
            if (document?.Channels is { } channels) _channels.AddRange(channels);
            if (document?.Scheduled is { } scheduled) _scheduled.AddRange(scheduled);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Error($"Notification schedule unreadable ({e.Message}); starting with none.");
        }
    }

    private void Write()
    {
        var temp = _path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(new Document(_channels, _scheduled), Json.Document));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Couldn't save the notification schedule: " + e.Message);
        }
    }
}
