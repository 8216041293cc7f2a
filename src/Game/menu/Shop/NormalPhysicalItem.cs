/*
 * Shows one life pack and sells it. RefreshData fills the reward, logo and price from the
 * description's first product. A tap opens ShopConfirmView with the description and Buy as its
 * callback; Buy hands the purchase to VeltSDKService, which is given OnSuccess and OnFailure for
 * the outcome. Those two show a tip and trigger events that the open shop page listens to.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ResourceLoading.Shop;

namespace Twinsight.Game.Menu.Shop;

/// <summary>A pack of lives or unlimited-life minutes for coins.</summary>
public sealed class NormalPhysicalItem : PartItem
{
    public PropShopDesc desc;
    public Transform? priceTran;
    public Image? logoImg;
    public Text? rewardTex;
    public Text? priceTex;

    public NormalPhysicalItem(PropShopDesc desc) => this.desc = desc;

    public override bool IsCanDisplay => true;

    /// <summary>
    /// Only the first product counts. With a null or empty list this is null: a refresh then leaves
    /// the card as it is, and a purchase shows its tip without announcing a reward.
    /// </summary>
    private StoreProduct? First => desc.Products is { Length: > 0 } p ? p[0] : null;

    public override void CreateSceneObject(Transform parent) => rectTran = ResourceMgr.LoadUIPrefab("UIItem/NormalPhysicalItem", parent)?.transform as RectTransform;

    public override void FindComponents()
    {
        var t = rectTran;
        if (t is null) return;
        priceTran = t.Find("PriceTran");
        rewardTex = t.Find("RewardTex")?.GetComponent<Text>();
        logoImg = t.Find("LogoImg")?.GetComponent<Image>();
        // The price face is loaded only for coin packs; for other pay types priceTex stays null
        // and no price is written. It has to happen here, before Init calls RefreshData, for the
        // first refresh to fill the price.
        if (desc.PayType == EPayType.Coin && priceTran is not null)
            priceTex = ResourceMgr.LoadUIPrefab("UIItem/NormalPIHorizontal", priceTran)?.transform.Find("PriceTex")?.GetComponent<Text>();
    }

    public override void RefreshData()
    {
        if (First is not { } product) return;
        if (product.RewardType == ERewardType.Physical)
        {
            // A reward of 5 gives the text "+5" and the logo key "xin_5". The text has no
            // translated words, which is why RefreshLanguage skips this kind.
            if (rewardTex is not null) rewardTex.text = "+" + product.RewardNum;
            SetLogo("xin_" + product.RewardNum);
        }
        else if (product.RewardType == ERewardType.UnlimitedPhysical)
        {
            RefreshLanguage();
            SetLogo("xin_ut");
        }
        if (priceTex is not null) priceTex.text = desc.PayNum ?? "";
    }

    public override void RefreshLanguage()
    {
        if (First is { RewardType: ERewardType.UnlimitedPhysical } product && rewardTex is not null)
            rewardTex.text = string.Format(Localization.Get("70149"), product.RewardNum / 60);
    }

    /// <summary>Asks the player to confirm, then buys the row.</summary>
    public override void OnClick() => PageMgr.ShowPage<ShopConfirmView>([desc, (Action)Buy]);

    /// <summary>Buys the row through the SDK wrapper and shows the outcome.</summary>
    public void Buy() => Services.VeltSDKService.BuyProp(desc, ChangeCoinType.IAPBuyInShop, OnSuccess, OnFailure);

    private void OnSuccess()
    {
        Debug.Log("支付成功");
        ShopTips.Show("70411");
        if (First is not { } product) return;
        // This announces the lives for the icon flight; it does not add them to the player data
        // itself.
        if (product.RewardType == ERewardType.Physical) EventManager.Trigger(EventEnum.OnAddPhysical, product.RewardNum);
        else if (product.RewardType == ERewardType.UnlimitedPhysical && Level.Plays.GamePlayFactory.Instance.CurrentGamePlay is { IsInLevelGame: true }
                 && PlayerGlobalData.Instance.IsUnlimitedPhysical)
            // The running level counts as started with unlimited lives only when the purchase really gave them.
            PlayerGlobalData.Instance.StartWithUnlimited = true;
    }

    private static void OnFailure()
    {
        ShopTips.Show("70412");
        // Position 1 is the top of the list. The shop page listens for this only while it is
        // active.
        EventManager.Trigger(EventEnum.ScrollTo, 1);
    }

    private void SetLogo(string key)
    {
        if (logoImg is null) return;
        var sprite = ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(key));
        // Without a sprite the card keeps the logo it already has, at first the template's
        // "xin_1".
        if (sprite is null) return;
        logoImg.sprite = sprite;
        // Replaces the size given by the template with the sprite's own, since the logos may
        // differ in size.
        logoImg.SetNativeSize();
    }
}
