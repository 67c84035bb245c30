namespace Moorush.Runtime.Services;

/// <summary>
/// The outside services of one run. Every slot starts with an implementation that records what
/// it was asked and does nothing else; hosts replace them with real ones.
/// </summary>
public sealed class ServiceSet
{
    public IAnalyticsService Analytics { get; set; } = new RecordingAnalytics();
    public IHapticService Haptics { get; set; } = new RecordingHaptics();
    public INotificationService Notifications { get; set; } = new RecordingNotifications();
    public IAppShell Shell { get; set; } = new HeadlessShell();
    public IAdvertService Adverts { get; set; } = new NoAdverts();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
}

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<AnalyticsEvent> Sent { get; } = new();
    public void Send(AnalyticsEvent analyticsEvent) => Sent.Add(analyticsEvent);
}

public sealed class RecordingHaptics : IHapticService
{
    public List<HapticKind> Played { get; } = new();
    public void Play(HapticKind kind) => Played.Add(kind);
}

public sealed class RecordingNotifications : INotificationService
{
    public List<ScheduledNotification> Scheduled { get; } = new();
    public List<NotificationChannel> Channels { get; } = new();
    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);
    public void CancelAll() => Scheduled.Clear();
    public void Schedule(ScheduledNotification notification) => Scheduled.Add(notification);
}

public sealed class HeadlessShell : IAppShell
{
    public string PackageIdentifier => "games.moorush";
    public List<string> OpenedUrls { get; } = new();
    /// <summary>What <see cref="CanOpenUrl"/> answers for every link.</summary>
    public bool OpensLinks { get; set; } = true;
    public bool QuitRequested { get; private set; }
    public bool CanOpenUrl(string url) => OpensLinks;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequested = true;
}
