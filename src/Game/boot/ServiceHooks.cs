using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Boot;

/// <summary>Plugs today's services into the hooks the framework, the player data and the content own, so those rooms
/// never name the services above them. The analytics door is installed by <see cref="ServiceDoors"/>.</summary>
internal static class ServiceHooks
{
    public static void PlugAll()
    {
        PlugCrashReports();
        PlugPlayerData();
    }

    private static void PlugCrashReports()
    {
        CrashReports.IsReady = static () => FirebaseUtility.IsFirebaseAppInitSuccess;
        CrashReports.ReporterLog = CrashlyticsAgent.Log;
        CrashReports.MessageSink = FirebaseUtility.LogMessage;
        CrashReports.ExceptionSink = FirebaseUtility.LogException;
        CrashReports.KeySink = CrashlyticsAgent.SetCustomKey;
    }

    private static void PlugPlayerData()
    {
        SoundMgr.MusicOn = static () => PlayerGlobalData.Instance.Music;
        SoundMgr.SoundOn = static () => PlayerGlobalData.Instance.Sound;
        VibrationController.VibrationOn = static () => PlayerGlobalData.Instance.Vibration;
        PlayerDataHooks.QuitApp = Application.Quit;
        PlayerDataHooks.OpenDisconnectionView = static () => PageMgr.ShowPage<DisconnectionView>();
        PlayerDataHooks.MainThread = EngineHost.Current.MainThread.Enqueue;
    }
}
