/*
 * Builds tweens that scroll a view by writing its normalized position, with the view as the target
 * so that TargetDestroyed can tell when it is gone.
 */
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on scroll views: the normalized scroll position (0 = left or bottom, 1 = right or top).</summary>
public static class ScrollRectTweenExtensions
{
    /// <summary>
    /// The end value is passed on without clamping to the 0 to 1 range.
    /// </summary>
    public static Tweener<Vector2> DONormalizedPos(this ScrollRect scroll, Vector2 endValue, float duration) =>
        Tweens.To(() => scroll.normalizedPosition, v => scroll.normalizedPosition = v, endValue, duration).SetTarget(scroll);

    /// <summary>
    /// Carries a single float through the one-axis property.
    /// </summary>
    public static Tweener<float> DOHorizontalNormalizedPos(this ScrollRect scroll, float endValue, float duration) =>
        Tweens.To(() => scroll.horizontalNormalizedPosition, v => scroll.horizontalNormalizedPosition = v, endValue, duration).SetTarget(scroll);

    public static Tweener<float> DOVerticalNormalizedPos(this ScrollRect scroll, float endValue, float duration) =>
        Tweens.To(() => scroll.verticalNormalizedPosition, v => scroll.verticalNormalizedPosition = v, endValue, duration).SetTarget(scroll);
}
