namespace Twinsight.Game.Services.Publisher.Notifications;

/// <summary>The platform's side of the notification permission.</summary>
public interface INotificationAgent
{
    void Init();
    string GetStatus();
    void RequestPermission(Action<string>? callback);
}
