/*
 * Runs one advertisement row of the shop. RefreshData asks ShopRules for the state from the
 * player's grade, the row's unlock grade and its claimed flag, and UpdateStatus turns that into
 * images and text. A tap on a free row starts a rewarded video with Grant as its callback. Grant
 * records the life and the claim, moves the row to Success and announces the life, which the open
 * shop page answers with flying icons.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.Menu.Shop;

/// <summary>One free life a day for a rewarded advertisement, once the player's grade reaches <see cref="unlockGrade"/>.</summary>
public sealed class AdPhysicalItem : PartItem
{
    public int unlockGrade;
    public Text? descTex;
    public GameObject? lockImg;
    public GameObject? successImg;
    public GameObject? adImg;
    public GameObject? buyImg;
    /// <summary>
    /// Starting at None lets the first real state pass the equality check in UpdateStatus, so the
    /// images are set at least once.
    /// </summary>
    public EAdPhysicalType status = EAdPhysicalType.None;

    /// <summary>
    /// The last video started. It stays set after the video ends, so IsWaiting, not null, tells
    /// whether one is pending.
    /// </summary>
    private RewardedVideo? offer;

    /// <summary>Whether the wait page is waiting for a video for this entry.</summary>
    public bool IsWaitingForAd => offer is { IsWaiting: true };

    public void Init(Transform parent, int grade)
    {
        // Must come before the base Init, which ends in RefreshData and needs the grade to work
        // out the state.
        unlockGrade = grade;
        Init(parent);
    }

    public override bool IsCanDisplay => true;

    public override void CreateSceneObject(Transform parent) => rectTran = ResourceMgr.LoadUIPrefab("UIItem/AdPhysicalItem", parent)?.transform as RectTransform;

    public override void FindComponents()
    {
        var t = rectTran;
        if (t is null) return;
        descTex = t.Find("DescTex")?.GetComponent<Text>();
        lockImg = t.Find("LockImg")?.gameObject;
        successImg = t.Find("SuccessImg")?.gameObject;
        buyImg = t.Find("BuyImg")?.gameObject;
        adImg = t.Find("ADImg")?.gameObject;
    }

    public override void RefreshData()
    {
        var hub = PlayerGlobalData.Instance;
        // The claim is looked up by unlock grade, so each grade's row is claimed on its own.
        UpdateStatus(ShopRules.AdState(hub.Grade, unlockGrade, hub.IsAdPhysicalClaimed(unlockGrade)));
    }

    public void UpdateStatus(EAdPhysicalType next)
    {
        // An unchanged state skips the text as well; a language change therefore calls
        // RefreshLanguage directly.
        if (next == status) return;
        status = next;
        lockImg?.SetActive(status == EAdPhysicalType.Lock);
        successImg?.SetActive(status == EAdPhysicalType.Success);
        adImg?.SetActive(status == EAdPhysicalType.Free);
        buyImg?.SetActive(status == EAdPhysicalType.Free);
        RefreshLanguage();
    }

    public override void RefreshLanguage()
    {
        if (descTex is null) return;
        // Only the locked text names the grade; the free and claimed states share one text.
        descTex.text = status == EAdPhysicalType.Lock ? string.Format(Localization.Get("70143"), unlockGrade) : Localization.Get("70153");
    }

    public override void OnClick()
    {
        // A row still at None matches no case, so a tap on it does nothing.
        switch (status)
        {
            case EAdPhysicalType.Lock:
                Debug.Log(string.Format("Item is locked !!! need grade larger {0}", unlockGrade));
                return;
            case EAdPhysicalType.Success:
                Debug.Log("Claimed!!!");
                return;
            case EAdPhysicalType.Free:
                // A video watched to its end grants the life; a closed or failed one changes nothing.
                if (offer is { IsWaiting: true }) return;
                offer = RewardedVideo.Play(AdPlacements.AdPhysical, Grant);
                return;
        }
    }

    /// <summary>The advertisement's reward: one life, claimed for today.</summary>
    public void Grant()
    {
        var hub = PlayerGlobalData.Instance;
        // The life and its claim belong together in one scope: a life added without the claim
        // would leave the row free to be used again.
        using (hub.SaveScope())
        {
            hub.AddPhysical(EPhysicalScene.WatchAd, 1);
            hub.SetAdPhysicalClaimedStatus(unlockGrade, true);
        }
        UpdateStatus(EAdPhysicalType.Success);
        // Triggered after the player data has changed, so listeners that read it see the new life.
        EventManager.Trigger(EventEnum.OnAddPhysical, 1);
    }
}
