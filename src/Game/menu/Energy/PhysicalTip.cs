/*
 * Keeps the energy display in step with PlayerGlobalData. Start subscribes to three events: a
 * value change runs Refresh, which rereads the energy and picks the state, while the two countdown
 * events only rewrite one label, and only in the state that uses it. The time label is shared: it
 * holds the recovery countdown below the maximum and "count/max" when full. Unlimited energy takes
 * precedence over the count.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Menu.Shop;

namespace Twinsight.Game.Menu.Energy;

/// <summary>The energy widget: the count and its recovery countdown, "count/max" when full, the unlimited-lives
/// countdown, and an add button that opens the shop at the lives.</summary>
public sealed class PhysicalTip : MonoBehaviour
{
    public Image? iconImg;
    public Text? physicalTex;
    public Text? timeTex;
    public Image? utlLogoImg;
    public Text? utlTimeTex;
    public Button? addBtn;
    public Image? btnIcon;
    public bool isNeedAddBtn = true;
    public EPhysicalStatus status = EPhysicalStatus.None;
    /// <summary>
    /// Set once Start has subscribed, so OnDestroy only removes handlers that were really added.
    /// </summary>
    private bool listening;

    /// <summary>Where flying life icons land.</summary>
    public Transform IconTran => iconImg?.transform ?? transform;

    protected override void Start()
    {
        addBtn?.onClick.AddListener(() => PageMgr.ShowPage<PropShopView>([0, true]));
        EventManager.Add(EventEnum.OnPhysicalValueChange, Refresh);
        EventManager.Add<string>(EventEnum.RecoveryPhysicalDownTime, OnRecoveryTime);
        EventManager.Add<string>(EventEnum.RefreshUnlimitedPhysicalTime, OnUnlimitedTime);
        listening = true;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!listening) return;
        EventManager.Remove(EventEnum.OnPhysicalValueChange, Refresh);
        EventManager.Remove<string>(EventEnum.RecoveryPhysicalDownTime, OnRecoveryTime);
        EventManager.Remove<string>(EventEnum.RefreshUnlimitedPhysicalTime, OnUnlimitedTime);
    }

    /// <summary>Reads the energy again and shows it.</summary>
    public void Refresh()
    {
        var hub = PlayerGlobalData.Instance;
        var next = hub.IsUnlimitedPhysical ? EPhysicalStatus.Unlimited : hub.Physical < hub.MaxPhysical ? EPhysicalStatus.NotFull : EPhysicalStatus.Full;
        // Visibility is switched only when the state changes. The default None is never a result
        // of the line above, so the first call always gets in here. A later change to isNeedAddBtn
        // shows only at the next change of state.
        if (next != status)
        {
            status = next;
            utlLogoImg?.gameObject.SetActive(status == EPhysicalStatus.Unlimited);
            utlTimeTex?.gameObject.SetActive(status == EPhysicalStatus.Unlimited);
            timeTex?.gameObject.SetActive(status != EPhysicalStatus.Unlimited);
            physicalTex?.gameObject.SetActive(status == EPhysicalStatus.NotFull);
            var add = status == EPhysicalStatus.NotFull && isNeedAddBtn;
            addBtn?.gameObject.SetActive(add);
            btnIcon?.gameObject.SetActive(add);
        }
        switch (status)
        {
            case EPhysicalStatus.NotFull:
                if (physicalTex is not null) physicalTex.text = hub.Physical.ToString();
                // The cast avoids integer division: 2 of 5 fills 0.4 of the heart instead of 0. A
                // maximum of zero or less gives a full heart rather than a division by zero.
                if (iconImg is not null) iconImg.fillAmount = hub.MaxPhysical > 0 ? (float)hub.Physical / hub.MaxPhysical : 1;
                break;
            case EPhysicalStatus.Unlimited:
                if (utlTimeTex is not null) utlTimeTex.text = hub.UnlimitedPhysicalTimeStr;
                if (iconImg is not null) iconImg.fillAmount = 1;
                break;
            default:
                if (timeTex is not null) timeTex.text = string.Format("{0}/{1}", hub.Physical, hub.MaxPhysical);
                if (iconImg is not null) iconImg.fillAmount = 1;
                break;
        }
    }

    private void OnRecoveryTime(string text)
    {
        // When full, this label shows "count/max", which a late countdown tick must not overwrite.
        if (status == EPhysicalStatus.NotFull && timeTex is not null) timeTex.text = text;
    }

    private void OnUnlimitedTime(string text)
    {
        if (status == EPhysicalStatus.Unlimited && utlTimeTex is not null) utlTimeTex.text = text;
    }
}
