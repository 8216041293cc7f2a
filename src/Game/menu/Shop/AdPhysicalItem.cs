using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Services.SDK;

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
    public EAdPhysicalType status = EAdPhysicalType.None;

    /// <summary>Grants the reward when an advertisement has been watched; the game's advertising plugs in here.</summary>
    public static Action<string, Action>? ShowRewardedAD { get; set; }

    public void Init(Transform parent, int grade)
    {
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
        UpdateStatus(ShopRules.AdState(hub.Grade, unlockGrade, hub.IsAdPhysicalClaimed(unlockGrade)));
    }

    public void UpdateStatus(EAdPhysicalType next)
    {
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
        descTex.text = status == EAdPhysicalType.Lock ? string.Format(Localization.Get("70143"), unlockGrade) : Localization.Get("70153");
    }

    public override void OnClick()
    {
        switch (status)
        {
            case EAdPhysicalType.Lock:
                Debug.Log(string.Format("Item is locked !!! need grade larger {0}", unlockGrade));
                return;
            case EAdPhysicalType.Success:
                Debug.Log("Claimed!!!");
                return;
            case EAdPhysicalType.Free:
                if (VeltSDK.IsRewardAdReady && ShowRewardedAD is { } show) show("AdPhysical", Grant);
                else WaitForAd();
                return;
        }
    }

    /// <summary>The advertisement's reward: one life, claimed for today.</summary>
    public void Grant()
    {
        using (PlayerGlobalData.Instance.SaveScope())
        {
            PlayerGlobalData.Instance.AddPhysical(EPhysicalScene.WatchAd, 1);
            UpdateStatus(EAdPhysicalType.Success);
            PlayerGlobalData.Instance.SetAdPhysicalClaimedStatus(unlockGrade, true);
        }
        EventManager.Trigger(EventEnum.OnAddPhysical, 1);
    }

    // Waits under the wait mask, checking each frame, until an advertisement is ready or the player cancels.
    private void WaitForAd()
    {
        var waiting = true;
        PageMgr.ShowPage<MaskLoadingView>([Localization.Get("70148"), true, new OnlyFail(() => waiting = false)]);
        void Check()
        {
            if (!waiting) return;
            if (VeltSDK.IsRewardAdReady && ShowRewardedAD is { } show)
            {
                PageMgr.ClosePage<MaskLoadingView>();
                show("AdPhysical", Grant);
                return;
            }
            RoutineUtility.Instance.StartDelayed(1, Check);
        }
        RoutineUtility.Instance.StartDelayed(1, Check);
    }
}
