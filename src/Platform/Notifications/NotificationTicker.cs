using Twinsight.Engine;

namespace Twinsight.Platform.Notifications;

/// <summary>Looks each frame for notifications whose time has come.</summary>
internal sealed class NotificationTicker : MonoBehaviour
{
    public LocalNotificationCenter? Center { get; set; }

    protected override void Update() => Center?.Tick();
}
