/*
 * Lays a magnifier offer over the level start page and fades it in. Awake finds the parts, Refresh
 * takes the IFangDaJing from the page data, writes its prices and starts the fade, and the button
 * works only once that fade completes. While the page is active it also listens for presses
 * reported on the event bus. A press on the offer or on something else ends in HideInPlace, which
 * blanks the group and closes the page.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The first magnifier offer over the level start page: the magnifier at its first price, pressable once the
/// offer has faded in.</summary>
public sealed class GuideFangDaJingView : UIPage
{
    public const float FadeDelay = 0.6f;
    public const float FadeSeconds = 0.2f;

    private CanvasGroup? tranCG;
    private Button? fangDaJingBtn;
    private Text? priceTex;
    private Text? originPriceTex;
    private Text? dialogTex;
    private IFangDaJing? fangDaJing;

    public GuideFangDaJingView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/GuideFangDaJingView";

    public Button? Button => fangDaJingBtn;

    public CanvasGroup? Group => tranCG;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        tranCG = go.GetComponent<CanvasGroup>();
        fangDaJingBtn = RegistBtnAndClick("Panel/StartInfos/Fangdajing", _ => OnFangDaJingClick());
        priceTex = RegistCompent<Text>("Panel/StartInfos/Fangdajing/PriceHor/CurPrice/Count");
        originPriceTex = RegistCompent<Text>("Panel/StartInfos/Fangdajing/PriceHor/OriginPrice");
        dialogTex = RegistCompent<Text>("Panel/DialogBox/Text");
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (dialogTex is not null) Framework.Helpers.ExtendTool.SetTextWithID(dialogTex, "70126");
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add<string>(EventEnum.EverythingOperationListener, OnOtherPress);
    }

    public override void Hide()
    {
        // Pairs with the Add in Active; without it a hidden offer would go on reacting to presses.
        EventManager.Remove<string>(EventEnum.EverythingOperationListener, OnOtherPress);
        base.Hide();
    }

    public override void Refresh()
    {
        base.Refresh();
        // Missing data or an object of another type leaves this null, and both prices then read 0.
        fangDaJing = m_data is { Length: > 0 } ? m_data[0] as IFangDaJing : null;
        if (priceTex is not null) priceTex.text = (fangDaJing?.Price ?? 0).ToString(CultureInfo.InvariantCulture);
        if (originPriceTex is not null) originPriceTex.text = (fangDaJing?.OrginPrice ?? 0).ToString(CultureInfo.InvariantCulture);
        // Locked again on each Refresh until the fade ends, 0.6 + 0.2 = 0.8 seconds later, so an
        // early tap cannot take the offer.
        if (fangDaJingBtn is not null) fangDaJingBtn.interactable = false;
        if (tranCG is null) return;
        // Stops a fade left from an earlier Refresh, so that two tweens never drive the same
        // alpha.
        Tweens.Kill(tranCG);
        tranCG.alpha = 0;
        // HideInPlace switches this off, so it has to be restored when the page is shown again.
        tranCG.blocksRaycasts = true;
        tranCG.DOFade(1f, FadeSeconds).SetDelay(FadeDelay).OnComplete(() =>
        {
            if (fangDaJingBtn is not null) fangDaJingBtn.interactable = true;
        });
    }

    // The veil lets the start page take its own presses; pressing anything else there sets the offer aside.
    private void OnOtherPress(string name)
    {
        // "Fangdajing" is the name of the offer's own button, whose click is passed on and closed
        // by OnFangDaJingClick.
        if (name != "Fangdajing") HideInPlace();
    }

    private void OnFangDaJingClick()
    {
        fangDaJing?.FangDaJingBtnClick();
        HideInPlace();
    }

    private void HideInPlace()
    {
        if (tranCG is not null)
        {
            // A fade still running would raise the alpha again after it is set to 0.
            Tweens.Kill(tranCG);
            tranCG.alpha = 0;
            tranCG.blocksRaycasts = false;
        }
        PageMgr.ClosePage(this);
    }
}
