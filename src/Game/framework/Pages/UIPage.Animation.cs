/*
 * Plays the entrance of a page's content according to its mode; Active calls it once the page
 * object is switched on. Modes without a case get no motion here.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Framework.Pages;

public abstract partial class UIPage
{
    private Tween? tweenShowScale;
    private Tween? tweenShowScale1;

    private void PlayShowAnimation()
    {
        switch (mode)
        {
            case UIMode.Tween:
                PopIn(m_ContentObj);
                break;
            case UIMode.DoChild:
                if (Object.IsAlive(m_ContentObj) && ChildNodeObj is { } child) PopIn(child);
                break;
            case UIMode.TweenUpDown when m_m_ContentRectTrans is not null:
                var rect = m_m_ContentRectTrans;
                // The resting height was read in Awake: content resting at 200 starts at -200 and
                // slides to 200, and Hide slides it back to -200.
                rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, -m_CurContentY);
                Tweens.To(() => rect.anchoredPosition.y, y => rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, y), m_CurContentY, 0.16f)
                    .SetEase(Ease.Linear);
                break;
        }
    }

    // Scale 0 -> 1.15 -> 1: a running pop-in stops and starts again from 0.
    private void PopIn(GameObject? target)
    {
        if (!Object.IsAlive(target)) return;
        // The settling tween is created only when the first completes, so either may be running;
        // both write localScale and must stop before it is reset.
        tweenShowScale?.Kill();
        tweenShowScale1?.Kill();
        var t = target!.transform;
        t.localScale = Vector3.zero;
        tweenShowScale = Tweens.To(() => t.localScale, s => t.localScale = s, new Vector3(1.15f, 1.15f, 1f), 0.12f)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
                tweenShowScale1 = Tweens.To(() => t.localScale, s => t.localScale = s, Vector3.one, 0.16f).SetEase(Ease.InOutSine));
    }
}
