/*
 * Declares the level rows and holds the choices they share while the game runs: the number of
 * differences, the opponent speed and the pulse name. Drop-downs report a position, which is
 * looked up in the list that filled them, so list order and handler must stay in step. Longer
 * actions sit in their own methods: SetOpponentSpeed and ChooseVibration keep the value the panel
 * shows and pass a converted one to the game, while DownloadCurrentLevel builds picture requests
 * from the current level's table row. Most other rows only read a value through a delegate.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Tools;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The level rows: the difference outlines and the picture review, opponent speed, the reward pulse, the
/// picture pools, screen readouts, remote timing values and a download of the current level's pictures.</summary>
public static class CheatModule_Level
{
    public const string Category = "关卡/";

    /// <summary>The pulse kinds offered, by the names the drop-down shows, with the device pulse each plays.</summary>
    public static readonly (string Name, HapticKind Kind)[] Vibrations =
    [
        ("Failure", HapticKind.Failure),
        ("HeavyImpact", HapticKind.Heavy),
        ("LightImpact", HapticKind.Light),
        ("MediumImpact", HapticKind.Medium),
        ("Selection", HapticKind.Selection),
        ("Success", HapticKind.Success),
        ("Warning", HapticKind.Warning),
    ];

    /// <summary>
    /// Feeds both the drop-down and the loop that makes one picture-count row per entry, so a
    /// number added here gains an option and a row. The default selection, 5, should remain in the
    /// list.
    /// </summary>
    private static readonly List<int> _diffNumList = [5, 6, 7, 8, 9, 10];
    private static int _currentSelectDiffNum = 5;
    private static float _currentSpeed = 1;
    private static string _vibrationType = "Selection";

    public static int CurrentSelectDiffNum => _currentSelectDiffNum;

    private static PlayerGlobalData Hub => PlayerGlobalData.Instance;

    public static void Init(CheatManager manager)
    {
        // Registers a callback that puts the two choices back to their defaults. The speed is left
        // out because Init reads it again from the opponent code just below.
        GameStatics.Track(static () =>
        {
            _currentSelectDiffNum = 5;
            _vibrationType = "Selection";
        });
        _currentSpeed = AIFindControlBase.AICheatSpeed;
        manager.AddMainTask(Category + "不同点Cheat").AppendToggle("开启关卡不同点Cheat调试模式",
            () => Hub.LocalUserData.IsLevelCheatShowFrame, on => Hub.LocalUserData.IsLevelCheatShowFrame = on);
        manager.AddMainTask(Category + "不同点数量").AppendDropDown(() => _diffNumList.Cast<object?>(), () => _currentSelectDiffNum, index =>
        {
            // The index is a position, not a number of differences: index 2 selects 7.
            _currentSelectDiffNum = _diffNumList[index];
            Debug.Log(CheatInputs.Text(_currentSelectDiffNum));
        });
        manager.AddMainTask(Category + "Level")
            .AppendButton("进行调试关卡界面", task =>
            {
                // The chosen number goes along as the page's single argument, read at the moment
                // of the click, so a later change in the drop-down needs another click to reach
                // the page.
                PageMgr.ShowPage<CheatLevelView>([_currentSelectDiffNum]);
                task.ParentWindow?.Close();
            })
            .AppendButton("退出调试关卡界面", task =>
            {
                PageMgr.ClosePage<CheatLevelView>();
                task.ParentWindow?.Close();
            });
        manager.AddMainTask(Category + "AI速度").AppendSlider(1, 10, () => _currentSpeed, SetOpponentSpeed, true);
        manager.AddMainTask(Category + "飞金币震动类型").AppendDropDown(() => Vibrations.Select(v => (object?)v.Name), () => _vibrationType, ChooseVibration);
        foreach (var n in _diffNumList)
        {
            // Both lambdas below run long after the loop has ended. Each captures the number of
            // its own pass, so the row for 7 counts and clears only the pictures with 7
            // differences.
            var diffNum = n;
            manager.AddMainTask(Category + $"{diffNum}个不同点图的数量")
                .AppendLabel(() => AssetManager.Instance.GetPicCountByDiffNum(diffNum))
                .AppendButton("清除", task =>
                {
                    AssetManager.Instance.ClearPicByDiffNum_CheatOnly(diffNum);
                    task.RefreshControl();
                });
        }
        manager.AddMainTask(Category + "清除可用图片到指定数量").AppendInput(() => AssetManager.Instance.GetCurrentAssetsCount, text =>
        {
            // An unreadable entry stops here with a toast, leaving the pictures untouched.
            if (CheatInputs.TryInt(text, out var count)) AssetManager.Instance.ClearPicForRemaindCount(count);
        }, false);
        manager.AddMainTask(Category + "Normal").AppendLabel(() => UIRoot.NormalScreen.y);
        manager.AddMainTask(Category + "sf.size.y").AppendLabel(() => Screen.safeArea.height);
        manager.AddMainTask(Category + "sf.y").AppendLabel(() => Screen.safeArea.y);
        manager.AddMainTask(Category + "时长权重").AppendLabel(() => Hub.T_Weight);
        manager.AddMainTask(Category + "胜利调整系数").AppendLabel(() => Hub.T_Win);
        manager.AddMainTask(Category + "失败调整系数").AppendLabel(() => Hub.T_Lose);
        manager.AddMainTask(Category + "拉取最新配置").AppendButton("RemoteConfig", _ => VeltSDK.FetchAllRemote(true));
        manager.AddMainTask(Category + "BUG测试").AppendButton("下载关卡对应资源", _ => DownloadCurrentLevel());
    }

    /// <summary>Opponents become v times as fast; 1 is the normal speed.</summary>
    public static void SetOpponentSpeed(float v)
    {
        // Zero and negative speeds are ignored, which also keeps zero out of the division below.
        if (v <= 0) return;
        _currentSpeed = v;
        // The opponent code receives the reciprocal while the panel keeps the speed itself: 4 on
        // the slider is stored as 0.25, and 10 as 0.1.
        AIFindControlBase.AICheatSpeed = 1 / v;
    }

    public static void ChooseVibration(int index)
    {
        // The index must point into Vibrations, whose order the drop-down shows; anything outside
        // is ignored and the previous pulse stays.
        if (index < 0 || index >= Vibrations.Length) return;
        var (name, kind) = Vibrations[index];
        _vibrationType = name;
        Debug.Log("切换震动类型:" + name);
        // The player data holds the number of the enum value, not the index: reordering Vibrations
        // is harmless, but renumbering HapticKind changes what a stored number means.
        Hub.VibrationType = (int)kind;
    }

    /// <summary>Asks the picture supply for one picture per position of the current level.</summary>
    public static void DownloadCurrentLevel()
    {
        var row = TableMgr.GetInstance().GetLevelDescByID(Hub.Level);
        // A row without difficulties counts as an empty list, so each position then falls back to
        // 1.
        var difficulty = row.Difficulty ?? [];
        var tasks = new List<TextureAssetType>();
        // Every request shares the row's number of differences, and only the difficulty varies by
        // position. With DiffPic 3 and difficulties 2 and 4, the three requests carry 2, 4 and 1.
        // A DiffPic of 0 leaves the list empty.
        for (var i = 0; i < row.DiffPic; i++)
            tasks.Add(new TextureAssetType(row.DiffNum, "", i < difficulty.Length ? difficulty[i] : 1));
        // The cache is cleared before the new requests go out; keep this order, or the clearing
        // would follow the requests it is meant to precede.
        AssetManager.Instance.ClearCacheData();
        AssetDispatchManager.Instance.GetTextureAssets(tasks, null);
    }
}
