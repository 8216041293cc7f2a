namespace Twinsight.Platform.Notifications;

/// <summary>One scheduled local notification: its channel, texts and fire time on the local clock.</summary>
public sealed record LocalNotification(int Id, string ChannelId, string Title, string Text, DateTimeOffset FireTime);
