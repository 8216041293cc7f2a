/*
 * Runs this week's ranking popup. Awake binds the parts and, when PlayerGlobalData has no entries
 * yet, shows the loading line and asks for them. RefreshViewData does the drawing and is reached
 * from Refresh and from two events, so data that arrives late fills the page while it is open.
 * Active and Hide add and remove the countdown timer and the load listener as a pair. A tap on a
 * top slot leads on to WeeklyLastView.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.Weekly;

/// <summary>This week's ranking: the top three heads (a tap opens last week's results), the scrolling list of up to
/// 100 rows, the player's own row pinned and the time left.</summary>
public sealed class WeeklyTournamentView : UIPage
{
    /// <summary>
    /// Name shared by Active and Hide, so that the timer started by one is the one destroyed by the
    /// other.
    /// </summary>
    public const string DownTimeTimer = "WeeklyDownTime";

    private static readonly string[] tops = ["Topone", "Toptwo", "Topthree"];

    private readonly Image?[] topHeads = new Image?[3];
    private Transform? selfItem;
    /// <summary>
    /// The pinned row, made on the first refresh that has an own entry and then reused.
    /// </summary>
    private GameObject? ownRow;
    private Text? title;
    private Text? downTime;
    private Transform? loading;
    private WeeklyScrollVIew? list;
    /// <summary>
    /// True while the RankDataLoadCompleted listener is registered. It keeps a repeated Active from
    /// adding it twice, which would redraw the page twice per load.
    /// </summary>
    private bool listening;

    public WeeklyTournamentView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/WeeklyTournamentView";

    public WeeklyScrollVIew? List => list;
    public GameObject? OwnRow => ownRow;
    public bool IsLoading => loading is not null && loading.gameObject.activeSelf;

    /// <summary>The top heads shown now, in order.</summary>
    public IEnumerable<bool> TopHeadsShown => topHeads.Select(h => h is not null && h.gameObject.activeSelf);

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("CloseBtn", OnCloseBtnClick);
        // The click sits on the slot, not on the "PlayerHead" inside it, so it works for a slot
        // whose head is hidden too.
        foreach (var top in tops) RegistBtnAndClick("Middle/TopTitle/" + top, OpenWeeklyLastView);
        selfItem = RegistCompent<Transform>("Middle/SelfItem");
        for (var i = 0; i < 3; i++) topHeads[i] = RegistCompent<Image>("Middle/TopTitle/" + tops[i] + "/PlayerHead");
        title = RegistCompent<Text>("Middle/TopTitle/DownTime/Text");
        downTime = RegistCompent<Text>("Middle/TopTitle/DownTime/DownTimeTex");
        list = RegistCompent<WeeklyScrollVIew>("Middle/ScrollRect");
        loading = RegistCompent<Transform>("Middle/Bg/Loading");
        // Registered once with the page, unlike the load listener, which comes and goes with each
        // showing.
        EventManager.Add<bool>(EventEnum.OnWeeklySettingRefresh, RefreshViewData);
        // Runs after the lookups because it may switch on the loading line.
        InitWeeklyData();
    }

    /// <summary>Without this week's list yet: the loading indicator shows and the data is asked for.</summary>
    public void InitWeeklyData()
    {
        var hub = PlayerGlobalData.Instance;
        // A null list and an empty one are treated alike: both count as not loaded.
        if (hub.GetWeeklyData() is { Count: > 0 }) return;
        loading?.gameObject.SetActive(true);
        hub.InitWeeklyData(true);
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshViewData();
    }

    public override void Active()
    {
        base.Active();
        TimerMgr.Instance.AddTimerRepeat(DownTimeTimer, 60, RefreshWeeklyDownTime);
        if (!listening) EventManager.Add(EventEnum.RankDataLoadCompleted, RefreshViewData);
        listening = true;
    }

    public override void Hide()
    {
        base.Hide();
        TimerMgr.Instance.Destroy(DownTimeTimer);
        if (listening) EventManager.Remove(EventEnum.RankDataLoadCompleted, RefreshViewData);
        listening = false;
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70010");
        PageTexts.Set(loading?.GetComponent<Text>(), "70112");
    }

    /// <summary>
    /// Fits the event's bool argument to the refresh, which has no use for it.
    /// </summary>
    private void RefreshViewData(bool _) => RefreshViewData();

    /// <summary>Rebuilds the page from this week's list; without a list nothing changes.</summary>
    public void RefreshViewData()
    {
        var hub = PlayerGlobalData.Instance;
        var entries = hub.GetWeeklyData();
        // Leaves the page as it is, so a loading line switched on by InitWeeklyData stays until
        // entries arrive.
        if (entries is not { Count: > 0 }) return;
        if (downTime is not null) downTime.enabled = true;
        // Everything optional is hidden first and shown again only if there is data for it. With
        // two entries, the third head stays hidden.
        foreach (var head in topHeads) head?.gameObject.SetActive(false);
        loading?.gameObject.SetActive(false);
        ownRow?.SetActive(false);
        var skins = hub.WeeklySkin;
        var cells = new ItemData[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (i < 3 && topHeads[i] is { } head)
            {
                ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName(entry.PlayerHead ?? "default_head"), false);
                head.gameObject.SetActive(true);
            }
            // The player's own entry takes OtherSkin, as the pinned row below does, so the two
            // look alike.
            cells[i] = new ItemData(entry, entry.IsPlayer ? skins.OtherSkin : skins.SelfSkin);
        }
        list?.UpdateData(cells);
        // Centring the first row is clamped to the list's start, so each refresh brings the list
        // back to its top.
        list?.ScrollTo(0, 0.3f, Ease.InOutQuint, WeeklyScrollVIew.Alignment.Middle);
        if (hub.PlayerWeeklyData is { } own && selfItem is not null)
        {
            // The liveness test is needed beside the null test, because a destroyed row can still
            // be held by a non-null reference. A live row is only rewritten, so refreshes don't
            // pile up copies under selfItem.
            if (ownRow is null || !Engine.Object.IsAlive(ownRow)) ownRow = hub.AddWeeklyData(own, skins.OtherSkin, selfItem);
            else ownRow.GetComponent<WeeklyItem>()?.SetInfo(own, skins.OtherSkin);
            ownRow?.SetActive(true);
        }
        // Shows the time left at once instead of waiting for the timer's next run.
        RefreshWeeklyDownTime();
    }

    public void RefreshWeeklyDownTime()
    {
        if (downTime is not null) downTime.text = PlayerGlobalData.Instance.WeeklyDownTime;
    }

    /// <summary>Last week's results, when last week had any.</summary>
    public void OpenWeeklyLastView()
    {
        // Last week's page fills its list only once, in its Awake, so it is not opened until there
        // are entries to build from.
        if (PlayerGlobalData.Instance.GetLastWeeklyData() is not { Count: > 0 }) return;
        PageMgr.ShowPage<WeeklyLastView>();
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);
}
