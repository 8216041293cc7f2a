using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading.Shop;

namespace Twinsight.Game.Menu.Shop;

/// <summary>Asks before a purchase: what the row gives and what it costs; Buy runs the purchase, Cancel and close do nothing.</summary>
/// <remarks>Page data: [the <see cref="PropShopDesc"/>, the purchase as an <see cref="Action"/>].</remarks>
public sealed class ShopConfirmView : UIPage
{
    private Text? title;
    private Text? desc;
    private Text? buyText;
    private Text? cancelText;
    private Action? purchase;
    private PropShopDesc row;

    public ShopConfirmView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/ShopConfirmView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        title = RegistCompent<Text>("Canvas/Middle/MiddleBg/Title");
        desc = RegistCompent<Text>("Canvas/Middle/MiddleBg/Desc");
        RegistBtnAndClick("Canvas/Middle/BuyBtn", OnBuy);
        buyText = RegistCompent<Text>("Canvas/Middle/BuyBtn/Text");
        RegistBtnAndClick("Canvas/Middle/CancelBtn", () => PageMgr.ClosePage(this));
        cancelText = RegistCompent<Text>("Canvas/Middle/CancelBtn/Text");
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
    }

    public override void Refresh()
    {
        base.Refresh();
        row = m_data is { Length: > 0 } && m_data[0] is PropShopDesc d ? d : default;
        purchase = m_data is { Length: > 1 } ? m_data[1] as Action : null;
        ResetLanguage();
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70413");
        PageTexts.Set(buyText, "70414");
        PageTexts.Set(cancelText, "70415");
        if (desc is null) return;
        var product = row.Products is { Length: > 0 } p ? p[0] : default;
        var gives = product.RewardType == ERewardType.UnlimitedPhysical
            ? string.Format(Localization.Get("70149"), product.RewardNum / 60)
            : "+" + product.RewardNum;
        desc.text = string.Format(Localization.Get("70416"), gives, row.PayNum);
    }

    private void OnBuy()
    {
        var buy = purchase;
        purchase = null;
        PageMgr.ClosePage(this);
        buy?.Invoke();
    }
}
