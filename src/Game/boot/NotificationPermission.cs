using Twinsight.Engine;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Boot;

/// <summary>Asks once for the permission to post notifications, without waiting for the answer.</summary>
internal static class NotificationPermission
{
    public static void Request(string permission) =>
        VeltSDK.RequestNotificationPermission(status => Debug.Log("Permission " + permission + ": " + status));
}
