namespace Moorush.Runtime.Services;

/// <summary>A reminder to show at <see cref="FireTime"/>, kept with the local offset it was set in.</summary>
public sealed record ScheduledNotification(string Channel, string Title, string Text, DateTimeOffset FireTime);

public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);
    void CancelAll();
    void Schedule(ScheduledNotification notification);
}
