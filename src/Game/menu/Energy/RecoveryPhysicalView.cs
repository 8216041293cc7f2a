/*
 * Popup offering a way to the shop when energy has run out. Awake looks up the labels and buttons
 * by path, ResetLanguage fills the three labels from text keys, and either button closes the page,
 * the recover button after opening the shop.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Menu.Energy;

/// <summary>Out of energy: one button leads to the shop's lives.</summary>
public sealed class RecoveryPhysicalView : UIPage
{
    private const string body = "Canvas/Middle";
    private Text? title;
    private Text? desc;
    private Text? buttonText;

    public RecoveryPhysicalView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/RecoveryPhysicalView";

    /// <summary>
    /// The paths must match the object names RecoveryPhysicalViewLayout builds, such as
    /// "BgImg/Title" and "RecoveryByCoinBtn" below the middle node.
    /// </summary>
    public override void Awake(GameObject go)
    {
        base.Awake(go);
        var middle = RegistCompent<Transform>(body);
        title = RegistCompent<Text>(middle, "BgImg/Title");
        desc = RegistCompent<Text>(middle, "MiddleBg/Text");
        RegistBtnAndClick(middle, "RecoveryByCoinBtn", OnRecover);
        buttonText = RegistCompent<Text>(middle, "RecoveryByCoinBtn/Text");
        RegistBtnAndClick("Canvas/CloseBtn", () => PageMgr.ClosePage(this));
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(title, "70145");
        PageTexts.Set(desc, "70146");
        PageTexts.Set(buttonText, "70147");
    }

    private void OnRecover()
    {
        PageMgr.ShowPage<PropShopView>([0, true, EEnterShopType.Life]);
        PageMgr.ClosePage(this);
    }
}
