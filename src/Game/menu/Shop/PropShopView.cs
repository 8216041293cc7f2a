/*
 * Runs the coin shop page. Awake finds the components and builds the sections once; each Refresh
 * reads the page data, reports the entry, stacks the sections and returns the list to its top.
 * Between Active and Hide the page listens for coin changes, new lives, refresh requests and
 * scroll requests. Coin and life events also send icons flying to their counters through FlyIcons.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Menu.Energy;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The coin shop: life packs for coins, then free lives for advertisements, in one scrolling list.</summary>
/// <remarks>Page data, every element optional: [extra bottom space, open at the lives, <see cref="EEnterShopType"/>,
/// the <see cref="ChangeCoinType"/> of the spend that failed].</remarks>
public sealed class PropShopView : UIPage
{
    public const int topDefaultHeight = 132;

    public Text? coinTex;
    public Transform? coinTran;
    public Button? closeBtn;
    public ScrollRect? scroll;
    public RectTransform? parent;
    public PhysicalTip? physicalTip;
    public readonly List<PropPart> propParts = new(4);
    public float defaultHeight;
    public float bottomBannerHeight;
    public bool toPhysical;
    public EEnterShopType enterType;

    public PropShopView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/PropShopView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        coinTex = RegistCompent<Text>("Top/Coin/Text");
        coinTran = RegistCompent<Transform>("Top/Coin/Icon");
        closeBtn = RegistBtnAndClick("Top/CloseBtn", () => PageMgr.ClosePage(this));
        scroll = RegistCompent<ScrollRect>("Middle/ScrollView");
        parent = RegistCompent<RectTransform>("Middle/ScrollView/Viewport/Content");
        physicalTip = RegistCompent<PhysicalTip>("Top/PhysicalTip");
        var screen = UIRoot.NormalScreen.y;
        // The least height of the list's content: the screen less the 132 set aside by
        // topDefaultHeight, so 1920 gives 1788.
        defaultHeight = screen - topDefaultHeight;
        if (parent is null) return;
        // The order here is the order on screen. RefreshData relies on the life packs being first
        // when it opens at the lives.
        foreach (var part in new PropPart[] { new PhysicalPart(), new ADPart() })
        {
            part.Init(parent);
            propParts.Add(part);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        RefreshData();
    }

    public override void Active()
    {
        base.Active();
        // Each handler added here is removed in Hide with the same event and types; keep the two
        // lists matched, or a handler would outlive the page's showing and be added again at the
        // next one.
        EventManager.Add<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnUpdateCoin);
        EventManager.Add<int>(EventEnum.OnAddPhysical, OnAddPhysical);
        EventManager.Add(EventEnum.ReferencePropShop, RefreshData);
        EventManager.Add<int>(EventEnum.ScrollTo, ScrollTo);
        foreach (var part in propParts) part.OnEnable();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnUpdateCoin);
        EventManager.Remove<int>(EventEnum.OnAddPhysical, OnAddPhysical);
        EventManager.Remove(EventEnum.ReferencePropShop, RefreshData);
        EventManager.Remove<int>(EventEnum.ScrollTo, ScrollTo);
        foreach (var part in propParts) part.OnDisable();
    }

    public override void ResetCompents()
    {
        base.ResetCompents();
        foreach (var part in propParts) part.RefreshLanguage();
    }

    /// <summary>Reads the page data, shows the coins, lays the sections out and opens the list at its top.</summary>
    public void RefreshData()
    {
        var data = m_data;
        // Accepts a number or its text, both read in the invariant culture, so 40 and "40" give
        // 40. A missing, null or unreadable element gives 0.
        bottomBannerHeight = data is { Length: > 0 } && float.TryParse(Convert.ToString(data[0], CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out var extra) ? extra : 0;
        toPhysical = data is { Length: > 1 } && data[1] is true;
        enterType = data is { Length: > 2 } && data[2] is EEnterShopType t ? t : EEnterShopType.User;
        // The failed spend is used only when the shop was opened for lack of coins.
        var failed = data is { Length: > 3 } && data[3] is ChangeCoinType c ? c : ChangeCoinType.None;
        EnterShop(enterType, failed);
        if (coinTex is not null) coinTex.text = PlayerGlobalData.Instance.Coin.ToString(CultureInfo.InvariantCulture);
        float sum = 0;
        foreach (var part in propParts)
        {
            // Must come before the height is used below, because a section settles its height in
            // its first RefreshData.
            if (part.IsNeedRefresh) part.RefreshData();
            // Sections stack from the top of the list.
            if (part.rectTran is { } rect) rect.anchoredPosition = new Vector2(0, -sum);
            // Added after placing, so each section starts where the previous one ends: with
            // heights of 900 and 700 they sit at 0 and -900 and the sum is 1600.
            sum += part.Height;
        }
        // With a sum of 1600, extra space of 100 and a minimum of 1788, the content is 1788 high;
        // a longer list uses its own height.
        if (parent is not null) parent.sizeDelta = new Vector2(parent.sizeDelta.x, Math.Max(sum + bottomBannerHeight, defaultHeight));
        if (scroll is not null)
        {
            // Ends any leftover glide first, which would otherwise carry the list away from the
            // position set next.
            scroll.StopMovement();
            // The life section is the first one, so opening at the lives is opening at the top as well.
            if (toPhysical && parent is not null) parent.anchoredPosition = new Vector2(parent.anchoredPosition.x, 0);
            else scroll.verticalNormalizedPosition = 1;
        }
        foreach (var part in propParts) part.RefreshLanguage();
    }

    /// <summary>Tweens the list to a normalised position, clamped to 0..1 (1 is the top).</summary>
    public void ScrollTo(int position)
    {
        if (scroll is null) return;
        var s = scroll;
        // Stops a scroll still under way, so two tweens do not pull at the same position. It finds
        // the earlier one through the SetTarget call below.
        s.DOKill();
        Tweens.To(() => s.verticalNormalizedPosition, v => s.verticalNormalizedPosition = v, ShopRules.ScrollTarget(position), 0.1f).SetTarget(s);
    }

    private static void EnterShop(EEnterShopType type, ChangeCoinType failed)
    {
        switch (type)
        {
            case EEnterShopType.Coin:
                MenuAnalytics.EnterShop("coin");
                MenuAnalytics.LackOfCoin(failed.ToString());
                break;
            case EEnterShopType.Life:
                MenuAnalytics.EnterShop("life");
                MenuAnalytics.LackOfLife();
                break;
            case EEnterShopType.TowerActivity:
                MenuAnalytics.EnterShop("TowerActivity");
                break;
            // Covers User and any value without a case of its own.
            default:
                MenuAnalytics.EnterShop("user");
                break;
        }
    }

    private void OnUpdateCoin(int count, ChangeCoinType reason)
    {
        // Shows the stored total instead of adding the count, so the text cannot drift from the
        // player data.
        if (coinTex is not null) coinTex.text = PlayerGlobalData.Instance.Coin.ToString(CultureInfo.InvariantCulture);
        // A change with the reason Recude updates only the number; every other reason also flies
        // coins to the counter.
        if (reason != ChangeCoinType.Recude) FlyIcons(string.Format("{0}_{1}", reason, count), PropType.Coin, count, coinTran);
    }

    /// <summary>
    /// If the life counter is missing the target is null and no icons fly.
    /// </summary>
    private void OnAddPhysical(int count) => FlyIcons(string.Format("PropPhysical_{0}", count), PropType.Physical, count, physicalTip?.IconTran);

    private static void FlyIcons(string key, PropType type, int count, Transform? target)
    {
        // Only the animation is lost here; the player's coins and lives are not touched by this
        // method.
        if (target is null) return;
        // IconCount turns the amount into the number of icons. The callback plays the sound and
        // vibrates with the player's chosen setting, read when it runs.
        var task = new PropTask(key, type, ShopRules.IconCount(count), null, () =>
        {
            SoundMgr.GetInstance().Play2DSound(AudioType.MedalGoldFly);
            VibrationController.Instance.Vibration((HapticKind)PlayerGlobalData.Instance.VibrationType);
        }, 0f, 0f, 0.05f, true, 0.05f);
        // Icons start at the fixed root's position, or at the origin when there is none.
        var from = UIRoot.Instance.fixedRoot?.position ?? Vector3.zero;
        PropManager.Instance.AddPropTask(task, from, target.position, 0.5f);
    }
}
