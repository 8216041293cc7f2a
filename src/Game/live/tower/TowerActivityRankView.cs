/*
 * Asks for the event's ranking and draws it as reusable rows. Awake binds the nodes and loads the
 * row template; Active subscribes to the events and requests the data, and the download event then
 * runs RefreshViewData, which splits off the player's own entry and fills each row through
 * SetItemInfo. Rows, the own row and the chest bubble outlive a refresh, so each fill has to
 * overwrite or clear what the previous one left. The timer event rewrites the countdown and closes
 * the page at zero, and Hide ends the subscriptions.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The running tower event's leaderboard: the player's own row pinned, the top three heads, the countdown and
/// the ranked rows with the reward each rank earns.</summary>
/// <remarks>Rows are made once per position and reused; never more than the list holds are shown, whatever the rank
/// count says. Until a list comes (a failed download brings none) the loading indicator stays.</remarks>
public sealed class TowerActivityRankView : UIPage
{
    /// <summary>
    /// Also returned as Path by ActivityRankItemLayout, so the view and the layout cannot drift
    /// apart; BubbleTemplate is shared with PopBoxRewardLayout in the same way.
    /// </summary>
    public const string RowTemplate = "Prefabs/UIItem/ActivityRankItem";
    public const string BubbleTemplate = "Prefabs/UIItem/PopBoxReward";

    /// <summary>Seconds a chest's bubble stays open between its growing and its shrinking.</summary>
    public const float BubbleSeconds = 2f;

    /// <summary>Scale of the open chest bubble.</summary>
    public const float BubbleScale = 0.8f;

    /// <summary>
    /// Row i shows ranked[i]. The list only grows; surplus rows are switched off and kept for a
    /// longer list.
    /// </summary>
    private readonly List<GameObject> rows = new();
    private List<RankResponse> ranked = new();
    /// <summary>
    /// The player's own entry, taken from the head of the list and completed with local data; null
    /// until a list has been processed.
    /// </summary>
    private RankResponse? own;
    private GameObject? ownRow;
    private GameObject? template;
    private Transform? content;
    private Transform? selfItem;
    private Transform? loading;
    private Text? downTime;
    private Transform? middle;
    private ScrollRect? scroll;
    private Transform? bubble;
    private readonly Image?[] topHeads = new Image?[3];
    /// <summary>
    /// True between Active and Hide, so that a repeated Active does not add the handlers twice and
    /// Hide removes them only if they were added.
    /// </summary>
    private bool listening;

    public TowerActivityRankView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/TowerActivityRankView";

    /// <summary>Ranked rows shown now.</summary>
    public int ShownRows => rows.Count(r => r.activeSelf);

    /// <summary>Ranked rows made so far.</summary>
    public int MadeRows => rows.Count;

    public RankResponse? OwnEntry => own;

    public bool IsLoading => loading is not null && loading.gameObject.activeSelf;

    /// <summary>The chest bubble, once a chest was tapped.</summary>
    public Transform? Bubble => bubble;

    /// <summary>
    /// The scale has to be checked too: both HideBubble and the end of the animation leave the
    /// object active at scale 0.
    /// </summary>
    public bool IsBubbleShown => bubble is not null && bubble.gameObject.activeSelf && bubble.localScale.x > 0;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("CloseBtn", OnCloseBtnClick);
        middle = RegistCompent<Transform>("Middle");
        scroll = RegistCompent<ScrollRect>("Middle/Scroll View");
        content = RegistCompent<Transform>("Middle/Scroll View/Viewport/Content");
        selfItem = RegistCompent<Transform>("Middle/SelfItem");
        downTime = RegistCompent<Text>("Middle/TopTitle/DownTime/DownTimeTex");
        loading = RegistCompent<Transform>("Middle/Bg/Loading");
        string[] tops = ["Topone", "Toptwo", "Topthree"];
        for (var i = 0; i < 3; i++)
        {
            topHeads[i] = RegistCompent<Image>("Middle/TopTitle/" + tops[i] + "/PlayerHead");
            if (topHeads[i] is { } head) ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName("default_head"), false);
        }
        template = ResourceMgr.LoadPrefab(RowTemplate, null, false);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(transform?.Find("Middle/Bg/Title")?.GetComponent<Text>(), "70175");
        PageTexts.Set(loading?.GetComponent<Text>(), "70112");
    }

    public override void Active()
    {
        base.Active();
        loading?.gameObject.SetActive(true);
        // Listen before asking: a request that fails at once answers before this returns.
        if (!listening)
        {
            EventManager.Add(EventEnum.ActivityRankDataDownloaded, RefreshViewData);
            EventManager.Add(EventEnum.TowerActivityTimer, RefreshRankDownTime);
            EventManager.Add(EventEnum.ActivityRankOver, OnCloseBtnClick);
        }
        listening = true;
        // The answer arrives through ActivityRankDataDownloaded and not as a return value, so rows
        // from an earlier showing remain until RefreshViewData runs.
        PlayerGlobalData.Instance.GetActivityRankData();
        // The text is written at once; only the countdown tick closes the page, never its own showing.
        WriteDownTime(PlayerGlobalData.Instance.ActivityData.GetResidueTimer());
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // A moving list leaves its chests behind: their bubble goes at once.
        if (scroll is not null && scroll.velocity.y != 0 && IsBubbleShown) HideBubble();
    }

    public override void Hide()
    {
        base.Hide();
        // Also kills the running animation, which would otherwise go on after the page is hidden.
        if (bubble is not null) HideBubble();
        if (listening)
        {
            EventManager.Remove(EventEnum.ActivityRankDataDownloaded, RefreshViewData);
            EventManager.Remove(EventEnum.TowerActivityTimer, RefreshRankDownTime);
            EventManager.Remove(EventEnum.ActivityRankOver, OnCloseBtnClick);
        }
        listening = false;
    }

    /// <summary>Rebuilds the page from the stored list; without a list only the loading indicator goes.</summary>
    public void RefreshViewData()
    {
        var hub = PlayerGlobalData.Instance;
        var tower = hub.ActivityData;
        // Returns before anything is touched, so with no stored list the loading text stays up.
        if (hub.ActivityRankList is not { } list) return;
        // ToList gives this page a list of its own, so RemoveAt and the filter below do not change
        // the stored one. The entries themselves are shared, and changes to own are made on the
        // stored entry.
        ranked = list.ToList();
        // The first element is the player's own entry and not rank 1; the ranking proper starts
        // after it. An empty list gets a made-up entry with rank 0 and score 1.
        if (ranked.Count == 0) own = new RankResponse { rank = 0, score = 1 };
        else
        {
            own = ranked[0];
            ranked.RemoveAt(0);
        }
        own.info = new ActivityRankData { playerName = hub.Name, playerHead = hub.PlayerHead.AIName }.ToJson();
        // A score of 0 is replaced by the local steps and a rank of 0 then stays, shown as "--". A
        // score with rank 0 gets a rank far past 999, shown as "1k+"; the made-up entry for an
        // empty list takes this path.
        if (own.score == 0) own.score = tower.PlayerSteps;
        else if (own.rank == 0) own.rank = 1_000_000;
        // Posts when the listed score differs from the local steps, for example 12 against 14. A
        // score of 0 was just set equal, so it does not trigger a post.
        if (own.score != tower.PlayerSteps) hub.PostActivityRankData();
        if (ownRow is null && template is not null && selfItem is not null) ownRow = Engine.Object.Instantiate(template, selfItem, false);
        if (ownRow is not null) SetItemInfo(ownRow.transform, own, true);
        // Entries with a score of 1 or less are left out. The others keep the rank they came with;
        // it is not counted anew.
        ranked = ranked.Where(r => r.score > 1).ToList();
        // A negative count becomes 0, and a count above the list length is cut to it: count 50
        // with 8 entries shows 8 rows.
        var limit = Math.Min(Math.Max(0, hub.ActivityRankCount), ranked.Count);
        // Runs over the longer of the two lengths. With 10 rows and a limit of 7, rows 7 to 9 are
        // switched off; with 7 rows and a limit of 10, three are added.
        for (var i = 0; i < Math.Max(limit, rows.Count); i++)
        {
            if (i < rows.Count)
            {
                rows[i].SetActive(i < limit);
                continue;
            }
            if (template is null || content is null) break;
            rows.Add(Engine.Object.Instantiate(template, content, false));
        }
        if (downTime is not null) downTime.enabled = true;
        loading?.gameObject.SetActive(false);
        for (var i = 0; i < 3; i++)
        {
            if (topHeads[i] is not { } head) continue;
            // Goes by position in the filtered list and ignores the row limit; places without an
            // entry or a head get the default one.
            ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName(i < ranked.Count ? ranked[i].PlayerHead ?? "default_head" : "default_head"), false);
        }
        // Both bounds are needed, because the loop above stops early without a template or content
        // node and then leaves fewer rows than the limit.
        for (var i = 0; i < limit && i < rows.Count; i++)
        {
            var entry = ranked[i];
            // The null check keeps an entry without a uid from matching an own entry that has none
            // either. A match is drawn from own, so the player's row in the list agrees with the
            // pinned one.
            var mine = entry.uid is not null && entry.uid == own.uid;
            SetItemInfo(rows[i].transform, mine ? own : entry, mine);
        }
    }

    /// <summary>Fills a row: medal and rank text, head, name, steps and the rank's rewards.</summary>
    public void SetItemInfo(Transform row, RankResponse entry, bool isOwn)
    {
        var bg = row.Find("Bg") ?? row;
        var skins = PlayerGlobalData.Instance.WeeklySkin;
        var skin = isOwn ? skins.OtherSkin : skins.SelfSkin;
        if (bg.GetComponent<Image>() is { } back && skin.BgImg.Length > 0) ExtendTool.ChangeSprite(back, SpriteConfig.GetSpritePathByName(skin.BgImg), false);
        var rank = entry.rank;
        if (bg.Find("SortIndex/Icon")?.GetComponent<Image>() is { } medal)
        {
            var key = rank switch { 1 => "sortone", 2 => "sorttwo", 3 => "sortthree", _ => null };
            // Past rank 3 the medal is made transparent and stays active; the white colour brings
            // it back when the row is reused for a top rank.
            medal.color = key is null ? new Color(1, 1, 1, 0) : Color.white;
            if (key is not null) ExtendTool.ChangeSprite(medal, SpriteConfig.GetSpritePathByName(key), false);
        }
        if (bg.Find("SortIndex/Text")?.GetComponent<Text>() is { } rankText)
        {
            rankText.text = rank == 0 ? "--" : rank is >= 1 and <= 999 ? rank.ToString(CultureInfo.InvariantCulture) : "1k+";
            rankText.color = rank is >= 1 and <= 3 ? skin.SortFrontColor : skin.SortIndexColor;
        }
        if (bg.Find("Player/Icon")?.GetComponent<Image>() is { } head)
        {
            ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName(entry.PlayerHead ?? "default_head"), false);
            if (head.GetComponent<Button>() is { } button)
            {
                // Rows are refilled, so the old listener has to go first, or one tap would also
                // open the profile of an earlier entry.
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => TowerProfiles.Open(entry));
            }
        }
        if (bg.Find("Player/Text")?.GetComponent<Text>() is { } name)
        {
            name.text = entry.PlayerName ?? "";
            name.color = skin.PlayerNameColor;
        }
        if (bg.Find("Step/Text")?.GetComponent<Text>() is { } steps)
        {
            // Shows at least 1, even for a score of 0 or below.
            steps.text = Math.Max(1, entry.score).ToString(CultureInfo.InvariantCulture);
            steps.color = skin.ExperienceColor;
        }
        var normal = bg.Find("RewardArea/Normal");
        var box = bg.Find("RewardArea/Box");
        // Rank 0 or below earns nothing. The upper bound keeps the cast from wrapping:
        // 4,294,967,297 could otherwise turn into rank 1.
        var map = rank > 0 && rank <= int.MaxValue ? PlayerGlobalData.Instance.ActivityReward?.GetReward((int)rank) : null;
        normal?.gameObject.SetActive(map is not null && rank > 3);
        box?.gameObject.SetActive(map is not null && rank is >= 1 and <= 3);
        var chestButton = box?.GetComponent<Button>();
        // Done before the early return, so a reused row without a reward does not keep the chest
        // action of its former entry.
        chestButton?.onClick.RemoveAllListeners();
        if (map is null) return;
        if (rank is >= 1 and <= 3 && box?.GetComponent<Image>() is { } chest)
        {
            ExtendTool.ChangeSprite(chest, SpriteConfig.GetSpritePathByName("box_" + rank.ToString(CultureInfo.InvariantCulture)), false);
            chestButton?.onClick.AddListener(() => ShowBoxContent(box!, map, skin));
        }
        if (rank > 3 && normal is not null)
        {
            // Sorted by the enum's number so the icons have a fixed order; kinds beyond the number
            // of cells are not shown.
            var kinds = map.Keys.OrderBy(k => (int)k).ToList();
            // Beyond rank 100 the icons are hidden so no earlier row's rewards stay on show.
            for (var i = 0; i < normal.childCount; i++)
            {
                var cell = normal.GetChild(i);
                var shown = rank <= 100 && i < kinds.Count;
                cell.gameObject.SetActive(shown);
                if (!shown) continue;
                TowerActivitySpriteHelper.GetRewardSprite(cell.Find("Icon")?.GetComponent<Image>(), (int)kinds[i]);
                if (cell.Find("Text")?.GetComponent<Text>() is { } t)
                {
                    t.text = TowerActivitySpriteHelper.CountText(kinds[i], map[kinds[i]]);
                    t.color = skin.RewardColor;
                }
            }
        }
    }

    /// <summary>Opens the reward bubble under a chest: it grows, stays a while and shrinks; a new tap starts it over.</summary>
    public void ShowBoxContent(Transform chest, Dictionary<TaskRewardType, int> rewards, WeeklyItemSkin skin)
    {
        if (middle is null) return;
        if (bubble is null)
        {
            if (ResourceMgr.LoadPrefab(BubbleTemplate, null, false) is not { } made) return;
            // Made on the first tap and then reused. Its parent is "Middle" and not the row, so
            // the list's viewport mask does not cut it off.
            bubble = Engine.Object.Instantiate(made, middle, false).transform;
            bubble.localRotation = Quaternion.identity;
        }
        // Chest and bubble have different parents, so the chest's world position is converted into
        // the local space of "Middle"; the bubble then sits 50 below it.
        var at = middle.InverseTransformPoint(chest.position);
        bubble.localPosition = new Vector3(at.x, at.y - 50, 0);
        bubble.SetAsLastSibling();
        // Stops the sequence of an earlier tap, found by the bubble as its id; otherwise the old
        // shrinking would run against the new growing.
        Tweens.Kill(bubble);
        bubble.localScale = Vector3.zero;
        bubble.gameObject.SetActive(true);
        // The whole run takes 2.4 seconds: 0.2 growing, 2 open and 0.2 shrinking.
        Tweens.Sequence().SetId(bubble)
            .Append(bubble.DOScale(BubbleScale, 0.2f))
            .AppendInterval(BubbleSeconds)
            .Append(bubble.DOScale(0, 0.2f));
        TowerRewardRows.Fill(bubble, rewards, skin.RewardColor);
    }

    private void HideBubble()
    {
        if (bubble is null) return;
        Tweens.Kill(bubble);
        bubble.localScale = Vector3.zero;
    }

    public void RefreshRankDownTime()
    {
        var left = PlayerGlobalData.Instance.ActivityData.GetResidueTimer();
        WriteDownTime(left);
        // The isActive check keeps a late tick from closing a page that is no longer showing.
        if (left <= 0 && isActive()) OnCloseBtnClick();
    }

    private void WriteDownTime(int left)
    {
        if (downTime is not null) downTime.text = ExtendTool.ToShowTime(left);
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);
}
