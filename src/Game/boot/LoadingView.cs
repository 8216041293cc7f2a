using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Menu;
using Twinsight.Game.Services;

namespace Twinsight.Game.Boot;

/// <summary>The start-up page: starts the publisher SDK, follows the start-up stages on "LOAD_THING", moves the bar
/// toward a target every stage raises, and hands over to the main menu.</summary>
public sealed class LoadingView : UIPage
{
    public const string DefaultLoadingText = "Loading...";

    private Text? _progressText;
    private Text? _descTex;
    private Image? _progressImg;
    private Text? diskNotice;
    private bool waitingForSpace;
    private bool startPending;
    private bool sdkPending;
    private float spaceCheckIn;

    /// <summary>Seconds between two looks at the disk while the start waits for space.</summary>
    public const float SpaceCheckSeconds = 1f;
    private float _curProgress;
    private float _tarProgress;
    private string _loadFront = DefaultLoadingText;
    private readonly float _progressChangeValue = 0.009f;
    private bool _isEnter;
    private readonly TemplateWarmUp menuWarmUp = MenuWarmUp.Create();

    // From the last loading stage on, the bar has its last stretch to run and the frames are idle.
    private const float WarmUpFrom = 0.98f;

    // Whether the menu's instance was made in an idle frame of the bar.
    private bool menuMadeAhead;

    public LoadingView() : base(UIType.Height, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LoadingView";

    /// <summary>The progress the bar shows.</summary>
    public float CurProgress => _curProgress;

    /// <summary>The target the bar moves toward; it never falls.</summary>
    public float TarProgress => _tarProgress;

    public bool IsEnter => _isEnter;

    public string ProgressLabel => _progressText?.text ?? "";

    public string StatusLine => _descTex?.text ?? "";

    /// <summary>The start waits for free space on the data folder's disk.</summary>
    public bool IsWaitingForSpace => waitingForSpace;

    /// <summary>What the page says about the disk; empty while there is room.</summary>
    public string DiskNotice => diskNotice is { gameObject.activeSelf: true } notice ? notice.text : "";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _progressText = RegistCompent<Text>("ProgressObj/ProcessTex");
        _descTex = RegistCompent<Text>("ProgressObj/Desc");
        _progressImg = RegistCompent<Image>("ProgressObj/Bg/Progress");
        diskNotice = RegistCompent<Text>("DiskNotice");
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add<string>(EventEnum.UpdateLoadingText, UpdateLoadingContent);
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, OnLoadThing);
        // The start begins at the first frame, once the disk has been looked at.
        startPending = true;
        spaceCheckIn = 0;
    }

    private void ShowDiskNotice(long free)
    {
        if (diskNotice is null) return;
        diskNotice.text = StartSpace.Notice(free);
        diskNotice.gameObject.SetActive(true);
    }

    // Begins the start when the data folder's disk has room; else says so and looks again now and then. Nothing is
    // written meanwhile: the records on the disk stay the last good ones.
    private bool StartWhenThereIsRoom(float deltaTime)
    {
        spaceCheckIn -= deltaTime;
        if (spaceCheckIn > 0) return false;
        spaceCheckIn = SpaceCheckSeconds;
        var free = StartSpace.FreeBytes;
        if (!StartSpace.IsEnough(free))
        {
            if (!waitingForSpace)
                Debug.LogError($"The disk of {StorageTool.cfg_BasePath} has {free} bytes free and a start needs {StartSpace.NeededBytes}: the start waits for space");
            waitingForSpace = true;
            ShowDiskNotice(free);
            return false;
        }
        startPending = false;
        if (waitingForSpace) Debug.Log($"The disk has room again ({free} bytes free): the start goes on");
        waitingForSpace = false;
        diskNotice?.gameObject.SetActive(false);
        BeginStart();
        return true;
    }

    private void BeginStart()
    {
        Debug.Log("--- Target 33 Request Notification ---");
        NotificationPermission.Request("android.permission.POST_NOTIFICATIONS");
        // The SDK starts in the next frame: the permission's request and the SDK's start each run much of their code for
        // the first time, and one frame with both would stutter.
        sdkPending = true;
    }

    private void StartSdk()
    {
        sdkPending = false;
        VeltSDKService.Instance.InitService(() => EventManager.Trigger(EventEnum.LoadThing, LoadType.InitFirebase, true));
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<string>(EventEnum.UpdateLoadingText, UpdateLoadingContent);
        EventManager.Remove<LoadType, bool>(EventEnum.LoadThing, OnLoadThing);
    }

    public void SetTarProgress(float value) => _tarProgress = Math.Min(1, Math.Max(_tarProgress, value));

    public void UpdateLoadingContent(string? value) => _loadFront = string.IsNullOrEmpty(value) ? DefaultLoadingText : value;

    public void OnLoadThing(LoadType stage, bool success)
    {
        using var step = EngineHost.Current.Steps.Measure("stage " + stage);
        if (stage != LoadType.None) AnalyticsEvents.LoadingEvent(stage, success, "");
        Debug.LogNote(LogType.Warning, string.Format("[OnLoadThing] loadType:{0} isSuccess:{1}", stage, success));
        switch (stage)
        {
            case LoadType.None:
                SetTarProgress(0.002f);
                break;
            case LoadType.InitFirebase:
                SetTarProgress(0.2f);
                InitFirebase();
                break;
            case LoadType.InitAnalytics:
                SetTarProgress(0.45f);
                if (!StorageTool.ContianClassFromLocal("UserData")) GameDefine.FirstOpenScucess = false;
                break;
            case LoadType.InitAuth:
                SetTarProgress(0.6f);
                AssetManager.Instance.InitPictureConfig();
                GameDefine.FirstOpenScucess = true;
                PlayerGlobalData.Instance.InitConfigData();
                break;
            case LoadType.ULKLogin:
                SetTarProgress(0.55f);
                break;
            case LoadType.InitConfig:
                SetTarProgress(0.7f);
                // A failed configuration update still loads the tables that are on the device.
                var tables = TableMgr.GetInstance();
                tables.DoLoadStorageTables(() => tables.DoLoadTables(() =>
                {
                    PlayerGlobalData.Instance.InitUserData();
                    var clips = tables.GetSoundDescList().Select(r => ((AudioType)r.EType, r.AssetPath)).ToList();
                    SoundMgr.GetInstance().DoLoadMusic(clips, null);
                }));
                break;
            case LoadType.InitUserData:
                if (success)
                {
                    SetTarProgress(0.9f);
                    PlayerGlobalData.Instance.Init();
                    MapAssetManager.Instance.Init();
                }
                else
                {
                    PlayerGlobalData.Instance.InitUserData();
                }
                break;
            case LoadType.InitABAsset:
                SetTarProgress(0.98f);
                break;
            case LoadType.DownloadABSuccess:
                SetTarProgress(0.94f);
                break;
        }
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (sdkPending) StartSdk();
        if (startPending && !StartWhenThereIsRoom(deltaTime)) return;
        if (_curProgress <= _tarProgress)
        {
            _curProgress += _tarProgress >= 1 ? _progressChangeValue * 3 : _progressChangeValue;
            if (_progressImg is not null) _progressImg.fillAmount = _curProgress;
            if (_descTex is not null) _descTex.text = _loadFront;
            if (_progressText is not null)
                _progressText.text = string.Format(CultureInfo.InvariantCulture, "{0:00.00}%", Math.Clamp(_curProgress, 0, 1) * 100);
        }
        if (_curProgress >= 0.98f && !_isEnter && AssetManager.Instance.PictureConfigReady)
        {
            SetTarProgress(1);
            // A full bar waits for the menu's picture index and instance, at most the two frames they take.
            if (_curProgress >= 1 && menuMadeAhead) EnterMain();
        }
        // The bar's last stretch leaves the frames idle: once the picture catalogue is there, the picture index the
        // menu's first build reads is made, a frame later the menu's instance; the menu's templates load one a frame
        // around them. The frame that opens the menu does none of it.
        if (_isEnter || _tarProgress < WarmUpFrom) return;
        var pictures = AssetManager.Instance;
        if (pictures.PictureConfigReady && !pictures.IsInited) pictures.InitData();
        else if (pictures.PictureConfigReady && !menuMadeAhead)
        {
            PageMgr.BuildAhead<MainView>();
            menuMadeAhead = true;
        }
        else if (!menuWarmUp.Done) menuWarmUp.Step();
    }

    public void EnterMain()
    {
        _isEnter = true;
        TimerTool.Instance.OnStart();
        if (PlayerGlobalData.Instance.IsNeedUpdateApp)
        {
            EventManager.Add<UIPage>(EventEnum.OnPageClose, OnUpdatePageClose);
            PageMgr.ShowPage<VersionUpdateView>([PlayerGlobalData.Instance.VersionUpdateData]);
        }
        else
        {
            NormalGame();
        }
    }

    /// <summary>Continues into the main menu once the app-update page itself has closed; other pages closing meanwhile
    /// (a toast, the wait mask) do not count.</summary>
    public void OnUpdatePageClose(UIPage page)
    {
        if (page is not VersionUpdateView) return;
        EventManager.Remove<UIPage>(EventEnum.OnPageClose, OnUpdatePageClose);
        NormalGame();
    }

    public void NormalGame()
    {
        SoundMgr.GetInstance().PlayBGMusic(AudioType.BgMain);
        PageMgr.ShowPage<MainView>();
        RoutineUtility.Instance.StartDelayed(0.04f, PageMgr.CloseAndDestroyPage<LoadingView>);
    }

    private static void InitFirebase()
    {
        AnalyticsEvents.InitAnalytics();
    }
}
