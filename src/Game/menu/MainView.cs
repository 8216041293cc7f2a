/*
 * Builds the main menu, keeps its displays in step with the player record and decides whether a
 * request to play may enter a level. Awake binds the template's children, fills the displays and
 * mounts the map; Active and Hide attach and detach the event handlers. The handlers for
 * experience and level changes just record flags, which the popup queue reads once the menu is
 * back. Refresh locks the front layer and starts the paste or the queue, whose end task unlocks
 * it. The coin fields hold what is on screen, which can lag behind the record until waiting coins
 * have flown.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Widgets.Motion;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.Notifications;
using Twinsight.Game.Menu.Energy;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Menu.Profile;
using Twinsight.Game.Menu.Settings;
using Twinsight.Game.Menu.Shop;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Live.Weekly;

namespace Twinsight.Game.Menu;

/// <summary>The main menu, the bottom page of the run: player block, coin bar, piggy bank, feature buttons and Play,
/// over the chapter map mounted in "MapMount".</summary>
/// <remarks>Opened once by the loading page and never closed; whatever returns to the menu shows it again with page
/// data, which re-runs <see cref="Refresh"/> and so the popup queue.</remarks>
public sealed partial class MainView : UIPage
{
    public const string TowerTimerKey = "TowerActivityTimer";

    /// <summary>A collection piece won in the last level and not yet pasted into the chapter picture.</summary>
    public static string CurrentOwnedCollectID = "";

    /// <summary>
    /// The amount on the coin bar, not the balance, which is Hub.Coin. Each landing coin of a
    /// Normal flight raises it by one.
    /// </summary>
    public int playerCoin;
    /// <summary>
    /// The amount on the piggy bank's label, kept between 0 and Hub.PiggyBankMax by the methods
    /// that set it.
    /// </summary>
    public int piggyBankCoin;
    /// <summary>
    /// Coins earned in a level but not yet on the bar. CheckInfoIsChange flies them and resets this
    /// to 0; spending more than the bar shows is taken from here. With 10 shown, 5 waiting and 12
    /// spent, the bar goes to 0 and 3 stay waiting.
    /// </summary>
    public int normalCoin;
    /// <summary>
    /// Raised by OnChangeExperience and lowered once the experience flight has settled, so the
    /// change is played out once.
    /// </summary>
    public bool isExperienceChange;
    public int experienceReward;
    public bool isUpLevel;
    /// <summary>
    /// Set with the next two by OnAddLevel. This one is cleared by the missing-pieces task and
    /// isChangeMap by the queue's end, while isLock keeps its value until the next level is added.
    /// </summary>
    public bool isChangeLevel;
    public bool isChangeMap;
    public bool isLock;
    /// <summary>
    /// True while the front layer is locked. EnterGame checks it because a request can also arrive
    /// as an event, which the raycast block does not stop.
    /// </summary>
    public bool refresh;
    public float flyPropSpeed = 0.6f;
    /// <summary>
    /// Whether the menu has revealed the button, as opposed to Hub.IsUnlockedDailyTask, which says
    /// whether the player has earned it. The difference between the two is what triggers the unlock
    /// show.
    /// </summary>
    public bool isUnlockedDailyTask;
    public bool isUnlockedTowerActivity;

    private CanvasGroup? mainViewCG;
    private CanvasGroup? frontCGroup;
    private Transform? front;
    private Image? headImg;
    private Image? experienceBar;
    private Text? gradeText;
    private Transform? gradeBadge;
    private Text? playerName;
    private CanvasGroup? experienceDetail;
    private bool detailClosing;
    private Text? nextLevelText;
    private Text? needExperienceText;
    private Text? currentExperienceText;
    private Text? rewardText;
    private Text? maxTex;
    private Transform? coinIcon;
    private Text? coinCountText;
    private Button? piggyBankBtn;
    private Text? piggyBankText;
    private GameObject? piggyBankEffect;
    private Button? dailyTaskBtn;
    private CanvasGroup? dailyTaskCG;
    private GameObject? dailyTaskRed;
    private Text? dailyTaskRedText;
    private Text? dailyTaskProgress;
    private Transform? dailyTaskTran;
    private Text? playText;
    private Image? playImage;
    private Button? towerBtn;
    private CanvasGroup? towerCG;
    private Text? towerTimeText;

    /// <summary>The menu's template.</summary>
    public const string TemplateName = "UIPrefab/MainView";

    // Frames the menu is up before it loads the start page's template: its own first frames come first.
    private const int WarmUpIdleFrames = 30;

    // The page the menu's Play opens, loaded while the menu idles.
    private readonly TemplateWarmUp startWarmUp = new(WarmUpIdleFrames, (LevelStartView.TemplateName, true));

    public MainView() : base(UIType.Normal, UIMode.DoNothing, UICollider.None) => uiPath = TemplateName;

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // Called once per Update until the warm-up reports itself done, then no longer.
        if (!startWarmUp.Done) startWarmUp.Step();
        CloseExperienceDetailWhenLeft();
    }

    /// <summary>Where the chapter map is placed: a rect filling the page, behind the front layer.</summary>
    public Transform? MapMount { get; private set; }

    /// <summary>True once the server clock and the tower-event settings are both ready.</summary>
    public static bool ActivityInfoReady => TimerTool.Instance.IsReady && !PlayerGlobalData.Instance.NotInitTowerActivity;

    private static PlayerGlobalData Hub => PlayerGlobalData.Instance;

    /// <summary>The tutorial runs on the menu while the player record says it is unfinished.</summary>
    public static bool IsGuiding => !PlayerGlobalData.Instance.IsGuideFinished;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        MenuStatics.EnsureTracked();
        // Has to come before the displays are filled: the methods below skip a field that is null,
        // so a value shown earlier would be dropped without an error.
        BindChildren(go);
        // The pictures on disk are indexed and the current level's pictures fetched as soon as the menu exists.
        var steps = EngineHost.Current.Steps;
        using (steps.Measure("menu pictures index")) AssetManager.Instance.InitData();
        using (steps.Measure("menu pictures fetch")) AssetDispatchManager.Instance.CacheOnGameEnter();
        // Copied at start so that an unlock from an earlier run shows its button at once, without
        // the unlock page. If the feature is unlocked later, the record turns true while this
        // stays false, and the queue plays the show.
        isUnlockedDailyTask = Hub.IsUnlockedDailyTask;
        dailyTaskBtn?.gameObject.SetActive(isUnlockedDailyTask);
        isUnlockedTowerActivity = Hub.IsUnlockedTowerActivity;
        // Marks the reveal as done, so UnlockTowerModule ends its task at once for a tower that
        // was already unlocked.
        if (isUnlockedTowerActivity && Hub.ActivityData is { } tower) tower.ShowGuide = true;
        RefreshDailyTaskRedPoint();
        if (MapMount is not null)
            using (steps.Measure("menu map")) GameDoors.Get<IMenuPieces>().InitMap(MapMount);
        // Assigned directly, since this is the whole balance and not a change; nothing is waiting
        // to fly yet.
        playerCoin = Hub.Coin;
        ShowCoin();
        OnChangePiggyBankCoin(Hub.PiggyBank);
        UpdateTowerButton();
        // The event goes out every second, but the menu reacts to it only between Active and Hide,
        // when UpdateTowerButton is subscribed.
        TimerMgr.Instance.AddTimerRepeat(TowerTimerKey, 1f, () => EventManager.Trigger(EventEnum.TowerActivityTimer));
        // Copies the record's state into the static flag that InitRefresh uses to pick its delay;
        // the two can differ later, because OpenSignIn lowers the flag alone.
        if (IsGuiding) PlayerGlobalData.IsGuiding = true;
        ShowGrade();
        // Started last, because the tutorial acts on the menu and needs its children bound and its
        // displays filled.
        if (IsGuiding) Guide.GuideMgr.Instance.Start();
    }

    /// <summary>
    /// Finds the template's children by path and wires their taps. The paths must match the
    /// template; the fields are nullable and the methods that use them test for null, so a missing
    /// child leaves its display unchanged rather than stopping the menu.
    /// </summary>
    private void BindChildren(GameObject go)
    {
        // Added when the template has none, because SetMainViewAlpha fades the whole menu through
        // this group.
        mainViewCG = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        MapMount = RegistCompent<Transform>("MapMount");
        RegistCompent<Text>("Title");
        front = RegistCompent<Transform>("Front");
        frontCGroup = RegistCompent<CanvasGroup>("Front");
        var info = RegistCompent<Transform>(front, "PlayerInfo");
        headImg = RegistCompent<Image>(info, "PlayerHeadBorder/PlayerHeadImg");
        RegistBtnAndClick(info, "PlayerHeadBorder/PlayerHeadImg", () => PageMgr.ShowPage<PlayerInfoView>());
        experienceBar = RegistCompent<Image>(info, "PlayerExperience/PlayerExperienceBar");
        gradeText = RegistCompent<Text>(info, "PlayerHeadBorder/LevelBg/Text");
        // The parent of the number, so that a pulse scales the badge and its text together.
        gradeBadge = gradeText?.transform.parent;
        playerName = RegistCompent<Text>(info, "PlayerHeadBorder/PlayerName");
        if (RegistCompent<Transform>(info, "PlayerExperience") is { } experience)
        {
            // An existing component is reused, and the handlers are assigned rather than added, so
            // a press runs one handler.
            var press = experience.gameObject.GetComponent<PressAndRelease>() ?? experience.gameObject.AddComponent<PressAndRelease>();
            press.Pressed = ShowExperienceDetail;
            press.Released = HideExperienceDetail;
        }
        experienceDetail = RegistCompent<CanvasGroup>(info, "PlayerExperience/ExperienceDetail");
        var detail = experienceDetail?.transform;
        nextLevelText = RegistCompent<Text>(detail, "Bg/NextLevel");
        needExperienceText = RegistCompent<Text>(detail, "Bg/NeedExperience");
        currentExperienceText = RegistCompent<Text>(detail, "Bg/CurrentExperience");
        rewardText = RegistCompent<Text>(detail, "Bg/Reward");
        maxTex = RegistCompent<Text>(info, "PlayerExperience/MaxTex");
        var coin = RegistCompent<Transform>(front, "PlayerCoin");
        coinIcon = RegistCompent<Transform>(coin, "CoinIcon");
        coinCountText = RegistCompent<Text>(coin, "CoinBgImg/PlayerCoinCount");
        RegistBtnAndClick(coin, "CoinBgImg", () => PageMgr.ShowPage<PropShopView>());
        RegistBtnAndClick(front, "SettingBtn", () => PageMgr.ShowPage<SettingView>());
        RegistBtnAndClick(front, "WeeklyBtn", () => PageMgr.ShowPage<WeeklyTournamentView>());
        piggyBankBtn = RegistBtnAndClick(front, "PiggyBankBtn", OnPiggyBankClick);
        var bank = piggyBankBtn?.transform;
        piggyBankText = RegistCompent<Text>(bank, "Text");
        piggyBankEffect = bank?.Find("PiggyBankEffect")?.gameObject;
        RegistBtnAndClick(front, "RightParent/SignInBtn", () => PageMgr.ShowPage<SignInView>());
        dailyTaskBtn = RegistBtnAndClick(front, "RightParent/DailyTaskBtn", OnDailyTaskClick);
        var daily = dailyTaskBtn?.transform;
        dailyTaskCG = daily?.GetComponent<CanvasGroup>();
        dailyTaskRed = daily?.Find("Red")?.gameObject;
        dailyTaskRedText = daily?.Find("Red/Text")?.GetComponent<Text>();
        dailyTaskProgress = RegistCompent<Text>(daily, "Progress/Text");
        dailyTaskTran = RegistCompent<Transform>(front, "DailyTaskTran");
        var background = RegistCompent<Transform>(front, "Bottom/Background");
        // Hub.Level is read at the tap, not when the button is bound, so Play follows the player's
        // progress. The true marks the request as coming from Play and turns on the chapter-lock
        // check.
        RegistBtnAndClick(background, "PlayBtn", () => EnterGame(Hub.Level, true));
        playText = RegistCompent<Text>(background, "PlayBtn/Mv_PlayBtnTex");
        playImage = RegistCompent<Image>(background, "PlayBtn");
        // The tower button is optional in the template.
        var tower = front?.Find("SpecialActivityBtn");
        if (tower is not null)
        {
            towerBtn = RegistBtnAndClick(front, "SpecialActivityBtn", OnTowerClick);
            towerCG = tower.GetComponent<CanvasGroup>();
            towerTimeText = RegistCompent<Text>(tower, "Bg/Text");
            // Hidden until something shows it, such as ShowUnlockedTower after the unlock page.
            // When the template lacks the button, towerBtn stays null and that method only ends
            // its task.
            tower.gameObject.SetActive(false);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        Hub.UserDataRefresh();
        NotificationManager.InitFromMainMenu(Hub.Level);
        // The lock goes on before the paste or the queue starts, so no tap lands between popups.
        // The queue's end task takes it off. During the tutorial InitRefresh builds no queue, so
        // the lock stays on and EnterGame makes an exception for that case.
        ChangeCanClickState(false);
        if (playerName is not null) playerName.text = Hub.Name;
        SetHead(Hub.PlayerHead.AIName);
        UpdateDailyTaskAnimation();
        PasteOrStartQueue();
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(playText, "70001");
    }

    /// <summary>
    /// Each subscription here needs its counterpart in Hide, with the same event, type arguments
    /// and method. One left out would keep calling a hidden menu, and would run twice after the
    /// next Active. Named methods are used because a fresh lambda could not be removed again.
    /// </summary>
    public override void Active()
    {
        base.Active();
        EventManager.Add<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
        EventManager.Add<int, bool>(EventEnum.OnChangeExperience, OnChangeExperience);
        EventManager.Add<bool, bool>(EventEnum.OnAddLevel, OnAddLevel);
        EventManager.Add<string>(EventEnum.OnChangeHeadImage, SetHead);
        EventManager.Add<string>(EventEnum.OnChangePlayerName, OnChangePlayerName);
        EventManager.Add(EventEnum.OnStartDragMapCollect, OnStartDragMapCollect);
        EventManager.Add(EventEnum.OnEndDragMapCollect, OnEndDragMapCollect);
        EventManager.Add<bool>(EventEnum.SetMainViewAlpha, SetMainViewAlpha);
        EventManager.Add<int, bool, FlyPropType>(EventEnum.MainFlyCoin, FlyCoinTotarget);
        EventManager.Add<int, bool>(EventEnum.EnterPlayer, EnterGame);
        // Carries the new total and replaces the number shown, whereas ActivityAddBankCoin below
        // carries an amount to add. With 40 shown, a 10 here gives 10 and a 10 there gives 50.
        EventManager.Add<int>(EventEnum.OnChangePiggyBankCoin, OnChangePiggyBankCoin);
        EventManager.Add<int>(EventEnum.RefreshDailyTaskRedPoint, OnDailyTaskRedPoint);
        EventManager.Add(EventEnum.ActivityRankOver, OnActivityRankOver);
        EventManager.Add(EventEnum.TowerActivityTimer, UpdateTowerButton);
        EventManager.Add<int>(EventEnum.ActivityAddBankCoin, ChangePiggyBank);
        EventManager.Add<UIPage>(EventEnum.OnPageShow, OnOtherPageShow);
        EventManager.Add<UIPage>(EventEnum.OnPageClose, OnOtherPageClose);
        EventManager.Add<string, EMapCollectState>(EventEnum.OnGameEndRefreshMapCollect, OnGameEndRefreshMapCollect);
    }

    /// <summary>
    /// After this the menu hears none of these events, so a coin or experience change raised while
    /// it is hidden does not reach its fields.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
        EventManager.Remove<int, bool>(EventEnum.OnChangeExperience, OnChangeExperience);
        EventManager.Remove<bool, bool>(EventEnum.OnAddLevel, OnAddLevel);
        EventManager.Remove<string>(EventEnum.OnChangeHeadImage, SetHead);
        EventManager.Remove<string>(EventEnum.OnChangePlayerName, OnChangePlayerName);
        EventManager.Remove(EventEnum.OnStartDragMapCollect, OnStartDragMapCollect);
        EventManager.Remove(EventEnum.OnEndDragMapCollect, OnEndDragMapCollect);
        EventManager.Remove<bool>(EventEnum.SetMainViewAlpha, SetMainViewAlpha);
        EventManager.Remove<int, bool, FlyPropType>(EventEnum.MainFlyCoin, FlyCoinTotarget);
        EventManager.Remove<int, bool>(EventEnum.EnterPlayer, EnterGame);
        EventManager.Remove<int>(EventEnum.OnChangePiggyBankCoin, OnChangePiggyBankCoin);
        EventManager.Remove<int>(EventEnum.RefreshDailyTaskRedPoint, OnDailyTaskRedPoint);
        EventManager.Remove(EventEnum.ActivityRankOver, OnActivityRankOver);
        EventManager.Remove(EventEnum.TowerActivityTimer, UpdateTowerButton);
        EventManager.Remove<int>(EventEnum.ActivityAddBankCoin, ChangePiggyBank);
        EventManager.Remove<UIPage>(EventEnum.OnPageShow, OnOtherPageShow);
        EventManager.Remove<UIPage>(EventEnum.OnPageClose, OnOtherPageClose);
        EventManager.Remove<string, EMapCollectState>(EventEnum.OnGameEndRefreshMapCollect, OnGameEndRefreshMapCollect);
    }

    /// <summary>The click lock of the front layer: a locked front takes no taps.</summary>
    public void ChangeCanClickState(bool isCanClick)
    {
        Debug.Log($"设置是否可点击{isCanClick}");
        // Without the group the lock cannot be applied, and refresh is left as it was, so
        // EnterGame is not blocked by a lock that does not exist.
        if (frontCGroup is null) return;
        refresh = !isCanClick;
        frontCGroup.blocksRaycasts = isCanClick;
        ShowPlayWaiting(!isCanClick);
    }

    /// <summary>Play reads as waiting (greyed) while the menu takes no taps, so a tap that does nothing is no surprise.</summary>
    public bool IsPlayShownWaiting => playImage is { } image && image.color != Color.white;

    /// <summary>
    /// The image colour also serves as state: IsPlayShownWaiting takes anything but white as
    /// waiting. A new tint must therefore differ from white, and other code should not recolour the
    /// button.
    /// </summary>
    private void ShowPlayWaiting(bool waiting)
    {
        if (playImage is not null) playImage.color = waiting ? PlayWaitingTint : Color.white;
        if (playText is not null) playText.color = new Color(1, 1, 1, waiting ? 0.6f : 1f);
    }

    private static readonly Color PlayWaitingTint = new(0.62f, 0.66f, 0.68f, 1);

    /// <summary>Enters a level: ignored while the popup queue runs, the missing-pieces page at a chapter lock (Play
    /// only), the out-of-energy page without energy, else the level's game play opens its start page.</summary>
    public void EnterGame(int level, bool isPlayBtn)
    {
        // The tutorial is let through because the queue that would lift the lock is not built
        // while it runs.
        if (refresh && !IsGuiding) return;
        // Only Play stops at a chapter lock; an EnterPlayer event sent with false goes on to the
        // energy check. At the last level the lock is ignored.
        if (isPlayBtn && Hub.InLockPoint && !Hub.IsMaxLevel)
        {
            Debug.Log("展示收集");
            GameDoors.Get<IMenuPieces>().OpenMapCollectLack();
            return;
        }
        if (!Hub.IsCanGame())
        {
            PageMgr.ShowPage<RecoveryPhysicalView>();
            return;
        }
        TableMgr.GetInstance().ClearRandomHeadCache();
        GamePlayFactory.Instance.StartGamePlay(TableMgr.GetInstance().GetLevelDesc(level));
    }

    /// <summary>
    /// Only notes what happened; the badge and bar keep the old grade until the queue flies the
    /// experience and calls ShowGrade. The reward is kept for the level-up page.
    /// </summary>
    private void OnChangeExperience(int reward, bool gradeRose)
    {
        experienceReward = reward;
        isExperienceChange = true;
        isUpLevel = gradeRose;
    }

    /// <summary>
    /// Records the move for the queue and the paste. A new chapter entered without a lock makes
    /// PasteOrStartQueue paste the won piece into the chapter just left.
    /// </summary>
    private void OnAddLevel(bool enteredNextChapter, bool stoppedAtLock)
    {
        isChangeLevel = true;
        isChangeMap = enteredNextChapter;
        isLock = stoppedAtLock;
    }

    private void SetHead(string? headName)
    {
        // An empty name, or one with no sprite to load, keeps the picture already shown instead of
        // blanking it.
        if (headImg is null || string.IsNullOrEmpty(headName)) return;
        var sprite = Framework.ResourceLoading.ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(headName));
        if (sprite is not null) headImg.sprite = sprite;
    }

    private void OnChangePlayerName(string name)
    {
        if (playerName is not null) playerName.text = name;
    }

    private void OnActivityRankOver() => Hub.UserDataRefresh();

    /// <summary>
    /// Reads straight from the record, so calling it early would reveal the new grade before the
    /// flight lands. At the top grade the bar is emptied and the MaxTex label is switched on
    /// instead.
    /// </summary>
    private void ShowGrade()
    {
        if (gradeText is not null) gradeText.text = Hub.Grade.ToString();
        if (maxTex is not null) maxTex.enabled = Hub.IsMaxGrade;
        if (experienceBar is not null) experienceBar.fillAmount = Hub.IsMaxGrade ? 0 : Hub.ExperienceFormatPercentage();
    }
}
