namespace Moorush.Runtime.Services;

public sealed record ScheduledNotification(string Channel, string Title, string Text, DateTime FireTimeLocal);

public interface INotificationService
{
    void RegisterChannel(string id, string name, string description);
    void CancelAll();
    void Schedule(ScheduledNotification notification);
}
