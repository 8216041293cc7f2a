namespace Twinsight.Game.Services.Notifications;

/// <summary>The texts of one reminder.</summary>
public sealed record NotificationData(string Title, string Desc);
