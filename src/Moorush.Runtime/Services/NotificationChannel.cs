namespace Moorush.Runtime.Services;

/// <summary>A channel notifications are sent on; importance uses the phone scale, 4 = high.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
