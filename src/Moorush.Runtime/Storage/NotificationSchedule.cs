using Moorush.Runtime.Services;

namespace Moorush.Runtime.Storage;

/// <summary>The channels and pending reminders of a schedule file, and a note for each entry that had to be dropped.</summary>
public sealed class NotificationSchedule
{
    public List<NotificationChannel> Channels { get; } = new();
    public List<ScheduledNotification> Scheduled { get; } = new();

    /// <summary>One line per entry or list that was there but could not be taken.</summary>
    public List<string> Dropped { get; } = new();
}
