namespace Twinsight.Platform.Notifications;

/// <summary>A channel the app posts its notifications on.</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
