using Twinsight.Engine;
using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Data.Config;

/// <summary>Constants compiled into the game and the few start-up values read once (screen size).</summary>
public static class GameDefine
{
    public const float DesignWidth = 1080;
    public const float DesignHeight = 1920;
    public const float PictureWidth = 1500;
    public const float PictureHeight = 1000;

    /// <summary>The layer the UI objects are put on, and its mask.</summary>
    public const int cfg_UILayer = 5;
    public const int cfg_UILayerMask = 1 << cfg_UILayer;

    public const string IsMiddleExitGame = "IS_LEVEL_PAUSE_QUII_GAME";
    public const string MiddleExitGameTimespan = "LEVEL_QUII_GAME_TIME";
    public const float NotFirstWinExperienceRate = 0.5f;
    public const float EndRoundTime = 1.0f;
    public const string FangdajingState = "FangdajingState";
    public const string NoAds = "Ads not ready";
    public const string LevelAssetID = "5_freshman_0205_1";

    public const string LevelPointRed = "LevelPoints/RedLevelButton";
    public const string LevelPointBlue = "LevelPoints/BlueLevelButton";
    public const string LevelPointGray = "LevelPoints/GreyLevelButton";

    public const string MapCollectTemplate = "MapCollect/MapCollectPoint";
    public const string MapCollectImgTemplate = "MapCollect/MapCollectImg";
    public const string MapCollectMaskTemplate = "MapCollect/MapCollectMask";
    public const string LevelPointLock = "MapCollect/LevelPointLock";

    public const string WeeklyItem = "Prefabs/UIItem/SortItem";
    public const string ShopItem = "Prefabs/UIItem/ShopItem";
    public const string bigShopItem = "Prefabs/UIItem/BigItem";
    public const string middleShopItem = "Prefabs/UIItem/MiddleItem";
    public const string smallShopItem = "Prefabs/UIItem/SmallItem";
    public const string GiftPackItem = "UIItem/GiftPackItem";
    public const string DailyTaskRewardItem = "UIItem/DailyRewardItem";
    public const string LanguageItem = "UIItem/LanguageItem";
    public const string LifeItem = "UIItem/LifeItem";
    public const string StarItem = "UIItem/StarItem";

    public const string CircleEffect = "Prefabs/Effects/CircleEffect";
    public const string HeadBorderEffect = "Prefabs/Effects/HeadBorderEffect";
    public const string CollectEffect = "Prefabs/Effects/CollectionEffect";
    public const string RewardBtnEffect = "Prefabs/Effects/RewardBtnEffect";
    public const string CloudObj = "Prefabs/Maps/Cloud";

    public const string Coin = "Prop/coinicon";
    public const string ExperienceIcon = "Prop/xunzhang";
    public const string DailyTaskIcon = "Prop/dailytaskicon";
    public const string TowerActivityIcon = "Prop/toweractivityicon";
    public const string PhysicalIcon = "Prop/PhysicalIcon";
    public const string NoLimitPhyicalIcon = "Prop/NoLimitPhyicalIcon";

    /// <summary>Untagged settings key of the first-start mark.</summary>
    public const string FirstOpenKey = "KX_User_Logined";

    private static (int Width, int Height)? screen;

    /// <summary>The difference last hinted.</summary>
    public static int HintIndex;

    /// <summary>The build suffix (".rc", ".dev" or none) the boot object sets.</summary>
    public static string VersionExtension = "";

    /// <summary>The app's store identifier (a setting of the deployment: the engine's application identifier).</summary>
    public static string AppIdentifier => Application.identifier;

    /// <summary>The store page of the app (a setting of the deployment).</summary>
    public static string TakeToStore { get; set; } = "";

    public static int ScreenWidth => Screen0.Width;
    public static int ScreenHeight => Screen0.Height;
    public static float ScreenRatio => (float)ScreenHeight / ScreenWidth;
    public static float ScaleWithWidth => ScreenWidth / DesignWidth;
    public static bool IsWidthScreen => ScreenRatio < 1.777778f;

    /// <summary>The folder of the files shipped read-only with the app.</summary>
    public static string StreamingPath => Application.streamingAssetsPath;

    /// <summary>Settings key of the first-run clean-up of this app version.</summary>
    public static string InitVersionData => PlayerGlobalData.AppVersion + "_Init";

    public static bool IsNetAvail => Application.internetReachability != NetworkReachability.NotReachable;

    /// <summary>Whether the cloud sign-in stage was reached on this device.</summary>
    public static bool FirstOpenScucess
    {
        get => PlayerPrefs.GetInt(FirstOpenKey) == 1;
        set => PlayerPrefs.SetInt(FirstOpenKey, value ? 1 : 0);
    }

    // The screen size is read once, when the constants are first used.
    private static (int Width, int Height) Screen0
    {
        get
        {
            if (screen is { } s) return s;
            DataStatics.EnsureBound();
            screen = (Math.Max(1, Screen.width), Math.Max(1, Screen.height));
            return screen.Value;
        }
    }

    internal static void Reset()
    {
        screen = null;
        HintIndex = 0;
        VersionExtension = "";
        TakeToStore = "";
    }
}
