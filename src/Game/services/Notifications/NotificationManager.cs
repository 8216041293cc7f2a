using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Catalogue;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Notifications;

namespace Twinsight.Game.Services.Notifications;

/// <summary>Reminds the player when lives come back while the game is in the background: on pause one notification
/// per missing life is scheduled, on resume every one is cancelled. The main menu makes it once the player is past
/// the first level.</summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const string LOG_TAG = "[Notification]";
    public const string ANDROID_CHANNEL_ID = "CHANNEL_KX";

    public readonly NotificationData[] notificationDatas =
    [
        new("One life is restored! ❤️", "Let's play! 🔥"),
        new("You have full set of lives! ❤️", "Come and play to win the Grand Prizes! 🎁"),
    ];

    private bool initialised;

    // A world without outside services (a page tested on its own) schedules nothing.
    private static LocalNotificationCenter? Center => PlatformServices.Current?.Notifications;

    /// <summary>The main menu's first refresh past the first level makes the manager and starts it; later refreshes do nothing.</summary>
    public static void InitFromMainMenu(int playerLevel)
    {
        if (playerLevel <= 1) return;
        var manager = Instance;
        if (!manager.initialised) manager.InitNotification();
    }

    /// <summary>Whether <see cref="InitNotification"/> ran.</summary>
    public bool IsInitialised => initialised;

    /// <summary>Registers the channel and cancels whatever is scheduled.</summary>
    public void InitNotification()
    {
        initialised = true;
        Center?.RegisterChannel(new NotificationChannel(ANDROID_CHANNEL_ID, "Default Channel", 4, "Generic notifications"));
        Center?.CancelAll();
    }

    public void ClearAllNotifications()
    {
        Debug.Log(LOG_TAG + " 清空所有推送");
        Center?.CancelAll();
    }

    /// <summary>Pause schedules the reminders, resume cancels them; each sends its analytics event.</summary>
    public void AppHandle(bool isPause)
    {
        if (isPause)
        {
            RecoveryPhysicalNotification();
            Analytics.ApplicationPause();
        }
        else
        {
            ClearAllNotifications();
            Analytics.ApplicationFocus();
        }
    }

    /// <summary>One notification per missing life, the last one saying the lives are full.</summary>
    public void RecoveryPhysicalNotification()
    {
        try
        {
            var hub = PlayerGlobalData.Instance;
            if (!hub.Recovering) return;
            var now = EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeSeconds();
            var start = hub.RecoveryDownTime - now;
            var missing = hub.MaxPhysical - hub.Physical;
            if (missing < 1) return;
            for (var i = 0; i < missing; i++)
            {
                var text = notificationDatas[i == missing - 1 ? 1 : 0];
                PushLocalNotification(text.Title, text.Desc, (int)(start + (long)i * hub.RecoveryNeedTime));
            }
        }
        catch (Exception e)
        {
            Debug.LogError("【体力恢复推送】异常:" + e.Message);
        }
    }

    public void PushLocalNotification(string title, string content, int remainTime)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, LOG_TAG + " 恢复体力本地推送, 推送时间：{0}", remainTime));
        SendAndroidNotification(title, content, remainTime);
    }

    public void SendAndroidNotification(string title, string content, int seconds) =>
        Center?.Schedule(ANDROID_CHANNEL_ID, title, content, EngineHost.Current.WallClock.GetLocalNow().AddSeconds(seconds));

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (initialised) AppHandle(pauseStatus);
    }
}
