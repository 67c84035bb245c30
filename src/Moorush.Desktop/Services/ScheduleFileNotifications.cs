using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Services;

/// <summary>
/// Local notifications on the desktop: the channels and the pending schedule are kept in
/// notifications.json in the profile folder (see <see cref="NotificationScheduleFile"/>), rewritten
/// whole on every change. Fire times are kept with their local offset; a reminder whose time has
/// come is taken out of the schedule by <see cref="TakeDue"/> to be shown in the game.
/// </summary>
public sealed class ScheduleFileNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly NotificationScheduleFile _file;
    private readonly List<NotificationChannel> _channels;
    private readonly List<ScheduledNotification> _scheduled;

    public ScheduleFileNotifications(string path, Log log)
    {
        _file = new NotificationScheduleFile(path, log);
        _channels = _file.Loaded.Channels;
        _scheduled = _file.Loaded.Scheduled;
    }

    public static ScheduleFileNotifications InFolder(string folder, Log log) => new(Path.Combine(folder, FileName), log);

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>Why the last change could not be written, in words a player can read; null while saving works.</summary>
    public string? SaveProblem => _file.SaveProblem;

    /// <summary>Waits until the schedule is on disk: the end of a run.</summary>
    public void FinishSaving() => _file.FinishSaving();

    public void RegisterChannel(NotificationChannel channel)
    {
        var at = _channels.FindIndex(c => c.Id == channel.Id);
        if (at >= 0 && _channels[at] == channel) return;
        if (at >= 0) _channels[at] = channel;
        else _channels.Add(channel);
        Save();
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Save();
    }

    public void Schedule(ScheduledNotification notification)
    {
        _scheduled.Add(notification);
        Save();
    }

    /// <summary>
    /// Removes and returns the reminders due at <paramref name="utcNow"/>, earliest first. A schedule
    /// whose last save failed is saved again here, so it heals without waiting for a change.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> TakeDue(DateTime utcNow)
    {
        var now = new DateTimeOffset(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc));
        _file.ReportSaves();
        // Asked every second: nothing due must cost nothing.
        if (!AnyDue(now))
        {
            if (SaveProblem is not null) Save();
            return [];
        }
        var due = TakeDueFromSchedule(now);
        Save();
        return due;
    }

    // Apart from TakeDue: the lambdas' captured time would be allocated on every call, due or not.
    private List<ScheduledNotification> TakeDueFromSchedule(DateTimeOffset now)
    {
        var due = _scheduled.FindAll(n => n.FireTime <= now);
        _scheduled.RemoveAll(n => n.FireTime <= now);
        due.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        return due;
    }

    private bool AnyDue(DateTimeOffset now)
    {
        for (var i = 0; i < _scheduled.Count; i++)
            if (_scheduled[i].FireTime <= now) return true;
        return false;
    }

    private void Save() => _file.Save(_channels, _scheduled);
}
