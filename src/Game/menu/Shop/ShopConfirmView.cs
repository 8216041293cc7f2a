/*
 * Shows one shop row in a popup and holds the purchase as a callback until the player decides.
 * Awake finds the widgets and wires the buttons, then Refresh copies the page data into fields
 * from which the icon and the texts are drawn. The purchase itself is the caller's; this page only
 * decides whether it runs.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ResourceLoading.Shop;

namespace Twinsight.Game.Menu.Shop;

/// <summary>Asks before a purchase: what the row gives and what it costs; Buy runs the purchase, Cancel and close do nothing.</summary>
/// <remarks>Page data: [the <see cref="PropShopDesc"/>, the purchase as an <see cref="Action"/>].</remarks>
public sealed class ShopConfirmView : UIPage
{
    private Text? title;
    private Text? desc;
    private Image? icon;
    private Text? buyText;
    private Text? cancelText;
    /// <summary>
    /// Null when the page data carries no action, and again once Buy was pressed; Buy then only
    /// closes the page.
    /// </summary>
    private Action? purchase;
    private PropShopDesc row;

    public ShopConfirmView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/ShopConfirmView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        title = RegistCompent<Text>("Canvas/Middle/MiddleBg/Title");
        desc = RegistCompent<Text>("Canvas/Middle/MiddleBg/Desc");
        icon = RegistCompent<Image>("Canvas/Middle/MiddleBg/Icon");
        RegistBtnAndClick("Canvas/Middle/BuyBtn", OnBuy);
        buyText = RegistCompent<Text>("Canvas/Middle/BuyBtn/Text");
        RegistBtnAndClick("Canvas/Middle/CancelBtn", () => PageMgr.ClosePage(this));
        cancelText = RegistCompent<Text>("Canvas/Middle/CancelBtn/Text");
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
    }

    public override void Refresh()
    {
        base.Refresh();
        // Missing or mistyped data falls back to the default row instead of throwing. Both fields
        // are set before ShowIcon and ResetLanguage, since those draw from the stored row.
        row = m_data is { Length: > 0 } && m_data[0] is PropShopDesc d ? d : default;
        purchase = m_data is { Length: > 1 } ? m_data[1] as Action : null;
        ShowIcon();
        ResetLanguage();
    }

    /// <summary>The pack's picture as the shop shows it: hearts by count, the unlimited heart; none for anything else.</summary>
    private void ShowIcon()
    {
        if (icon is null) return;
        var product = row.Products is { Length: > 0 } p ? p[0] : default;
        // A pack of 5 lives looks up "xin_5"; the unlimited pack has one picture whatever its
        // length.
        var key = product.RewardType switch
        {
            ERewardType.Physical => "xin_" + product.RewardNum,
            ERewardType.UnlimitedPhysical => "xin_ut",
            _ => null,
        };
        var sprite = key is null ? null : ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(key));
        // Set before the early return, so that a row without a picture hides the one left from an
        // earlier row.
        icon.enabled = sprite is not null;
        if (sprite is null) return;
        icon.sprite = sprite;
        icon.SetNativeSize();
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70413");
        PageTexts.Set(buyText, "70414");
        PageTexts.Set(cancelText, "70415");
        if (desc is null) return;
        // Reads the stored row and not the page data, so the texts can be drawn again at any time
        // after Refresh. Unlimited lives show RewardNum / 60 in whole numbers (120 gives 2, 90
        // gives 1); other rewards show as "+5". The format text gets the gain as {0} and the price
        // as {1}.
        var product = row.Products is { Length: > 0 } p ? p[0] : default;
        var gives = product.RewardType == ERewardType.UnlimitedPhysical
            ? string.Format(Localization.Get("70149"), product.RewardNum / 60)
            : "+" + product.RewardNum;
        desc.text = string.Format(Localization.Get("70416"), gives, row.PayNum);
    }

    private void OnBuy()
    {
        // The action is taken out of the field first, so a second press finds null and cannot buy
        // twice. The page closes before the purchase runs, so a page or tip the purchase opens
        // comes after this one is gone.
        var buy = purchase;
        purchase = null;
        PageMgr.ClosePage(this);
        buy?.Invoke();
    }
}
