/*
 * Shows a short message that slides up and then closes itself. Refresh takes the message from the
 * page data, puts it on the label and restarts the rise. When the rise completes, a named timer is
 * set that closes the page through PageMgr.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The toast: a text that rises a little and goes away a second later.</summary>
public sealed class TipView : UIPage
{
    public const string HideTimerKey = "DelayHideTips";

    private Transform? _bgTran;
    private Text? _contentTex;
    private Tween? _finishTwe;

    public TipView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/TipView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _bgTran = RegistCompent<Transform>("bg");
        _contentTex = RegistCompent<Text>("bg/TitleText");
    }

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not { Length: > 0 } || m_data[0] is not IList list || list.Count == 0) return;
        // The list holds the text, then optionally its format arguments: "Got {0}" with object[] {
        // 5 } gives "Got 5". With a second item of another type the text is used unformatted.
        var text = list.Count >= 2 && list[1] is object[] args
            ? string.Format(CultureInfo.CurrentCulture, list[0]?.ToString() ?? "", args)
            : list[0]?.ToString() ?? "";
        if (_contentTex is not null) _contentTex.text = text;
        Rise();
    }

    private void Rise()
    {
        _finishTwe?.Kill();
        var bg = _bgTran;
        _finishTwe = Tweens.Float(0, 30, 0.3f, v =>
            {
                if (bg is not null) bg.localPosition = new Vector3(0, v, 0);
            })
            .SetEase(Ease.InSine)
            .OnComplete(() =>
            {
                var timers = TimerMgr.Instance;
                timers.Destroy(HideTimerKey);
                // The second counts from the end of the 0.3 s rise, so the page closes about 1.3 s
                // after Refresh.
                timers.AddTimer(HideTimerKey, 1f, () => PageMgr.ClosePage<TipView>());
            });
    }
}
