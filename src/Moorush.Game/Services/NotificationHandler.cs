using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Services;

/// <summary>
/// Schedules the two reminders: come back and eat, and sell the milk. Fire times are worked out
/// in UTC and only then turned into local time, so a change to or from summer time never moves
/// a reminder by an hour.
/// </summary>
public static class NotificationHandler
{
    public const string Title = "Moorush";
    public const string ComeBackText = "Let's eat some stuff!";
    public const string MilkText = "Time to sell some milk!";

    public static readonly NotificationChannel Channel = new("default_channel", "Moorush", Importance: 4, "Moorush notifications");

    private const int FirstDaysHours = 24;
    private const int RegularHours = 72;
    private const int LoginsBeforeRegular = 2;
    private const int MilkReadyHours = 48;
    private const int SoonestMilkHours = 6;
    private static readonly TimeSpan MilkDay = TimeSpan.FromHours(24);

    public static void ResetNotifications() => Guarded(() => Service.CancelAll());

    public static void SetFirstRunMessage() => Guarded(() =>
    {
        var logins = StoredData.GetPlayerLogins();
        Service.RegisterChannel(Channel);
        Send(ComeBackText, logins >= LoginsBeforeRegular ? RegularHours : FirstDaysHours);
    });

    /// <summary>Reminds about the milk when the day since the last sale is up, but never sooner than 6 hours.</summary>
    public static void SetMilkNotification()
    {
        var elapsed = Engine.Current.Clock.UtcNow - StoredData.GetLastMilkSell();
        if (elapsed > MilkDay)
        {
            SetMilkNotification(MilkReadyHours);
            return;
        }
        // Whole hours of what is left, a full day included, plus one.
        var hours = (int)(MilkDay - elapsed).TotalHours + 1;
        SetMilkNotification(hours <= 2 ? SoonestMilkHours : hours);
    }

    public static void SetMilkNotification(int hours) => Guarded(() =>
    {
        Service.RegisterChannel(Channel);
        Send(MilkText, hours);
    });

    private static INotificationService Service => Engine.Current.Services.Notifications;

    /// <summary>A reminder that can't be set is logged and skipped: it never holds up the start-up or a sale.</summary>
    private static void Guarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            GameLog.Error("Couldn't schedule notifications: " + e.Message);
        }
    }

    private static void Send(string text, int hours)
    {
        var clock = Engine.Current.Clock;
        var now = DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc);
        var fireUtc = now.AddHours(hours);
        if (fireUtc <= now)
        {
            GameLog.Info($"Reminder \"{text}\" not scheduled: {hours} hours from now is not in the future");
            return;
        }
        var fireLocal = TimeZoneInfo.ConvertTime(new DateTimeOffset(fireUtc), clock.LocalZone);
        Service.Schedule(new ScheduledNotification(Channel.Id, Title, text, fireLocal));
    }
}
