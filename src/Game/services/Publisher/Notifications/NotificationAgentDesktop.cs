/*
 * Answers permission queries from the platform's notification centre and mirrors the last answer
 * in PlayerPrefs. Init hands the saved answer to the centre once; from then on the centre is the
 * source, and UpdateStatus copies its PermissionGranted into _notiStatus and the stored key.
 * RequestPermission answers at once when already granted, otherwise it parks the callback until
 * the centre replies.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Notifications;

/// <summary>The desktop's notification permission: the notification centre grants it when asked, and the last status
/// is kept under "SavedNotiPermStatus". Every answer reaches its callback, on the main thread.</summary>
public sealed class NotificationAgentDesktop : INotificationAgent
{
    public const string SavedStatusKey = "SavedNotiPermStatus";

    private bool _initOnce;
    private string _notiStatus = NotificationService.Denied;
    private Action<string>? _onPermissionCallback;

    public void Init()
    {
        if (_initOnce) return;
        _initOnce = true;
        var saved = PlayerPrefs.GetString(SavedStatusKey, "");
        _notiStatus = saved.Length > 0 ? saved : NotificationService.Denied;
        var center = CloudPlatform.Services.Notifications;
        // The saved answer must reach the centre before UpdateStatus runs, because that overwrites
        // the saved status with whatever the centre reports.
        center.RestorePermission(_notiStatus == NotificationService.Granted);
        center.Initialize();
        Log.I("Noti", "[Noti][AND] --- Notification Service InitPlugins");
        UpdateStatus();
    }

    public string GetStatus()
    {
        Init();
        UpdateStatus();
        return _notiStatus;
    }

    public void RequestPermission(Action<string>? callback)
    {
        // Does not call Init itself; NotificationService.RequestPermission runs it first through
        // Initialize.
        UpdateStatus();
        if (_notiStatus == NotificationService.Granted)
        {
            callback?.Invoke(NotificationService.Granted);
            return;
        }
        _onPermissionCallback = callback;
        try
        {
            Log.I("Noti", "[SDK][Noti] --- #3 SDK desktop :: Ask Post Permission");
            CloudPlatform.Services.Notifications.RequestPermission(granted =>
            {
                Store(granted ? NotificationService.Granted : NotificationService.Denied);
                var answer = _onPermissionCallback;
                // Cleared before the call, so a callback that asks again can park a new one
                // without having it wiped.
                _onPermissionCallback = null;
                answer?.Invoke(_notiStatus);
            });
        }
        catch (Exception e)
        {
            Log.E("Noti", e.Message);
        }
    }

    private void UpdateStatus()
    {
        var allowed = CloudPlatform.Services.Notifications.PermissionGranted;
        Store(allowed ? NotificationService.Granted : NotificationService.Denied);
        Log.W("Noti", string.Format(System.Globalization.CultureInfo.InvariantCulture, "[SDK][AND] --- UpdateNotiStatus:{0}  |  UserPermissionToPost:{1}", _notiStatus, allowed));
    }

    private void Store(string status)
    {
        _notiStatus = status;
        // GetStatus lands here on every call, so an unchanged status skips the write and the Save;
        // with no saved key, even "denied" is written once.
        if (PlayerPrefs.GetString(SavedStatusKey, "") == status) return;
        PlayerPrefs.SetString(SavedStatusKey, status);
        PlayerPrefs.Save();
    }
}
