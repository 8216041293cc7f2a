using Twinsight.Engine;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Rating;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The first module: the player's identity and diagnostics, progress and economy, the resets, the map's
/// collection pieces and the tower event.</summary>
public static class CheatModule_UserInfo
{
    public const string Info = "玩家信息/";
    public const string Map = "地图元素/";
    public const string Tower = "爬塔活动/";

    private static PlayerGlobalData Hub => PlayerGlobalData.Instance;

    public static void Init(CheatManager manager)
    {
        manager.AddMainTask(Info + "版本").AppendLabel(() => PlayerGlobalData.AppVersion);
        manager.AddMainTask(Info + "名字").AppendLabel(() => Hub.Name);
        manager.AddMainTask(Info + "DeviceID").AppendLabel(() => ULKConfig.ULK_DEVICE_ID)
            .AppendButton("复制", _ => GUIUtility.systemCopyBuffer = ULKConfig.ULK_DEVICE_ID);
        manager.AddMainTask(Info + "ULK_UID").AppendLabel(() => ULKConfig.ULK_UID);
        manager.AddMainTask(Info + "ULK_Token").AppendLabel(() => MaskToken(ULKConfig.ULK_AUTH_TOKEN));
        // The labels mask the tokens; the copy rows (a development run's panel only) carry the real token for the tester.
        manager.AddMainTask(Info + "Token复制").AppendButton("复制", _ => GUIUtility.systemCopyBuffer = ULKConfig.ULK_AUTH_TOKEN);
        manager.AddMainTask(Info + "FCM_Token").AppendLabel(() => MaskToken(ULKConfig.FIREBASE_AUTH_TOKEN));
        manager.AddMainTask(Info + "FCMToken复制").AppendButton("复制", _ => GUIUtility.systemCopyBuffer = ULKConfig.FIREBASE_AUTH_TOKEN);
        manager.AddMainTask(Info + "Log")
            .AppendToggle("打开日志", static () => GameDoors.Get<IBootDebugFlags>().IsDebug, static on => GameDoors.Get<IBootDebugFlags>().IsDebug = on)
            .AppendToggle("显示FPS", static () => GameDoors.Get<IBootDebugFlags>().IsShowFPS, static on => GameDoors.Get<IBootDebugFlags>().IsShowFPS = on);
        manager.AddMainTask(Info + "地图").AppendInput(() => Hub.MapLevel, text =>
        {
            if (CheatInputs.TryInt(text, out var n)) Hub.SetMapLevel_CheatOnly(n);
        }, true);
        manager.AddMainTask(Info + "关卡").AppendLabel(() => Hub.Level).AppendButton("+1", AddOneLevel);
        manager.AddMainTask(Info + "设定等级").AppendInput(() => Hub.Grade, text =>
        {
            if (CheatInputs.TryInt(text, out var n)) Hub.SetGrade_CheatOnly(n);
        }, true);
        manager.AddMainTask(Info + "加经验").AppendInput(() => 0, AddExperience, true);
        manager.AddMainTask(Info + "存钱罐").AppendInput(() => Hub.PiggyBank, SetPiggyBank, false)
            .AppendButton("+10", task =>
            {
                Hub.AddPiggyBankCoin(10);
                task.RefreshControl();
            })
            .AppendButton("-10", task =>
            {
                Hub.RecudePiggyBankCoin(10, false);
                task.RefreshControl();
            });
        // The panel covers every page: it closes so the rating page shows, as the review row does for its page.
        manager.AddMainTask(Info + "评分").AppendButton("打开评分页面", task =>
        {
            PageMgr.ShowPage<CommentView>();
            Debug.Log("打开评分页面");
            task.ParentWindow?.Close();
        });
        manager.AddMainTask(Info + "清除数据")
            .AppendButton("清除本地数据", _ =>
            {
                StorageTool.ClearLocalData<UserData>();
                Debug.Log("【清除本地用户数据】清理完毕");
            })
            .AppendButton("重置为新用户", _ => ResetToNewUser());
        manager.AddMainTask(Info + "清除关卡数据")
            .AppendButton("清除图片配置数据", _ =>
            {
                StorageTool.ClearLocalData<LevelAssetDatas>();
                Debug.Log("【清除图片配置数据】清理完毕");
            })
            .AppendButton("更新最新配置数据", null);
        var assetVersion = BuiltInResources.LoadText("Config/AssetDataVersion")?.Trim() ?? "";
        manager.AddMainTask(Info + "本地图片资源版本").AppendLabel(assetVersion);
        var recorded = StorageTool.GetInt("LOCAL_ASSETS_DATA_VERSION");
        if (recorded > 0) manager.AddMainTask(Info + "上次记录图片资源版本").AppendLabel(CheatInputs.Text(recorded));

        manager.AddMainTask(Map + "添加当前地图收集元素").AppendButton("添加", _ => AddMapPiece());

        manager.AddMainTask(Tower + "上传玩家新分数").AppendInput(() => Hub.ActivityData.PlayerSteps, text =>
        {
            if (!CheatInputs.TryInt(text, out var n)) return;
            Hub.ActivityData.PlayerSteps = n;
            Hub.PostActivityRankData();
        }, true);
        manager.AddMainTask(Tower + "增加骰子").AppendInput(() => Hub.ActivityData.DiceCount, text =>
        {
            if (CheatInputs.TryInt(text, out var n)) Hub.ActivityData.AddDice(n);
        }, true);
        manager.AddMainTask(Tower + "设置网络时间").AppendInput(() => 0, SetServerTime, true);
        manager.AddMainTask(Tower + "清除活动提示记录").AppendButton("清除", _ => Hub.ActivityData.HintDay = null);
    }

    /// <summary>Only the last four characters show; every other one is an asterisk.</summary>
    public static string MaskToken(string? token)
    {
        if (string.IsNullOrEmpty(token)) return "";
        var keep = Math.Min(4, token.Length);
        return new string('*', token.Length - keep) + token[^keep..];
    }

    /// <summary>Advances progress exactly as winning the current level, then moves the map on.</summary>
    public static void AddOneLevel(CheatTask task)
    {
        Hub.AddLevel(Hub.Level);
        MapController.Instance?.AddLevel(false, false, null);
        task.RefreshControl();
    }

    /// <summary>A whole number above 0 is added; 0, negative or unreadable entries change nothing.</summary>
    public static void AddExperience(string text)
    {
        if (CheatInputs.TryPositive(text, out var n)) Hub.AddExperience(n);
    }

    /// <summary>A value above the bank raises it (to its maximum at most); one at or below it changes nothing.</summary>
    public static void SetPiggyBank(string text)
    {
        if (!CheatInputs.TryInt(text, out var n)) return;
        if (n > Hub.PiggyBank) Hub.AddPiggyBankCoin(n - Hub.PiggyBank);
    }

    /// <summary>Replaces the last server time with a moment given in Unix milliseconds (the remainder of a second dropped).</summary>
    public static void SetServerTime(string text)
    {
        if (!CheatInputs.TryLong(text, out var ms)) return;
        TimerTool.Instance.SetLastServerTime(TimerTool.TimestampToDataTime(ms / 1000));
    }

    /// <summary>Gives the first unowned piece of the current map, then shows the main menu again.</summary>
    public static void AddMapPiece()
    {
        var pieces = MapCollectController.Instance.GetNewMapCollectByState(EMapCollectState.Notowned);
        if (pieces.Count > 0) Hub.SetMapCollectState(pieces[0].CollectID, EMapCollectState.Owned, false, true, false);
        CheatManager.Instance.CloseWindow(CheatManager.MainWindowName);
        PageMgr.ShowPage<MainView>([true]);
    }

    /// <summary>Starts the player over: the cloud documents go first (the player's own, then the week's ranking entry),
    /// and only when both are gone the local record and the settings store; then sign-out and quit.</summary>
    /// <remarks>A failed deletion stops everything local, so a retry finds the same local state; a document already
    /// gone deletes again without complaint.</remarks>
    public static void ResetToNewUser()
    {
        var weekly = Hub.CurrentWeeklyPath;
        if (weekly is null)
        {
            TipMgr.GetInstance().ShowTips("周排行数据为空不执行!!!");
            return;
        }
        var cloud = FirebaseUtility.Cloud;
        var userId = FirebaseAuthComp.Instance.UserId;
        if (cloud is null || string.IsNullOrEmpty(userId))
        {
            TipMgr.GetInstance().ShowTips("删除玩家数据失败!!!");
            return;
        }
        cloud.Delete("Users/" + userId, error =>
        {
            if (error is not null)
            {
                Debug.LogError("删除玩家数据失败: " + error);
                TipMgr.GetInstance().ShowTips("删除玩家数据失败!!!");
                return;
            }
            var weeklyPath = $"{weekly.RootCollection}/{weekly.YearDocument}/{weekly.WeeklyCollect}/{userId}";
            cloud.Delete(weeklyPath, weeklyError =>
            {
                if (weeklyError is not null)
                {
                    Debug.LogError("删除周排行数据失败: " + weeklyError);
                    TipMgr.GetInstance().ShowTips("删除周排行数据失败!!!");
                    return;
                }
                Hub.ForgetRecordForReset();
                StorageTool.ClearLocalData<UserData>();
                PlayerPrefs.DeleteAll();
                Debug.Log("清除数据成功");
                cloud.SignOut();
                Application.Quit();
            });
        });
    }
}
