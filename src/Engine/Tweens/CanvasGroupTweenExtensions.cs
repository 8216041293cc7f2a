using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on canvas groups: the alpha of a whole subtree.</summary>
public static class CanvasGroupTweenExtensions
{
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);
}
