using Twinsight.Engine;

namespace Twinsight.Game.Boot;

/// <summary>Asks once for a run-time permission without waiting for the answer; the desktop grants it silently.</summary>
internal static class NotificationPermission
{
    public static void Request(string permission) => Debug.Log("Permission asked: " + permission);
}
