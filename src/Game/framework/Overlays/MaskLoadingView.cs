using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The wait mask: a modal text over the screen while its opener waits; it can offer Cancel after 3 s.</summary>
/// <remarks>Page data, all optional: [message, offer Cancel after 3 s, the opener's <see cref="Base_CB"/>].</remarks>
public sealed class MaskLoadingView : UIPage
{
    public const float CancelDelaySeconds = 3f;
    private const string cancelTextId = "70150";

    private Text? _descTex;
    private Button? _cancelBtn;
    private Text? _cancelTex;
    private IDisposable? disposable;
    private Base_CB? _baseCb;

    public MaskLoadingView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/MaskLoadingView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _descTex = RegistCompent<Text>("Center/Text");
        _cancelBtn = RegistBtnAndClick("CancelBtn", OnCancel, false);
        _cancelTex = RegistCompent<Text>("CancelBtn");
        _cancelBtn?.gameObject.SetActive(false);
        PageTexts.Set(_cancelTex, cancelTextId);
    }

    public override void Refresh()
    {
        base.Refresh();
        var message = m_data is { Length: > 0 } ? m_data[0]?.ToString() ?? "" : "";
        if (_descTex is not null)
        {
            _descTex.text = message;
            _descTex.gameObject.SetActive(m_data is not null && message.Length > 0);
        }
        if (m_data is { Length: > 1 } && m_data[1] is true)
            disposable = Timers.After(CancelDelaySeconds, () => _cancelBtn?.gameObject.SetActive(true));
        _baseCb = m_data is { Length: > 2 } ? m_data[2] as Base_CB : null;
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTexts.Set(_cancelTex, cancelTextId);
    }

    public override void Hide()
    {
        base.Hide();
        _baseCb?.Dispose();
        disposable?.Dispose();
        disposable = null;
    }

    // The mask hides itself here, without the page manager, so no page-close event is raised.
    private void OnCancel()
    {
        _baseCb?.Fail();
        _cancelBtn?.gameObject.SetActive(false);
        Hide();
    }
}
