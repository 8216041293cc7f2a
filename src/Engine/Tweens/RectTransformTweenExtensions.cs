/*
 * Builds tweens that read and write a rect's anchored position or size through lambdas, with the
 * rect as the tween's target. Snapping rounds only the value written, so the tween's own progress
 * stays fractional.
 */
namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on rect transforms: anchored position and size delta.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = snapping ? Snap(v) : v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Each write reads the position afresh and replaces only x, so a DOAnchorPosY tween can run
    /// alongside.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.anchoredPosition.x, x => { var p = t.anchoredPosition; p.x = snapping ? MathF.Round(x) : x; t.anchoredPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.anchoredPosition.y, y => { var p = t.anchoredPosition; p.y = snapping ? MathF.Round(y) : y; t.anchoredPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        Tweens.To(() => t.sizeDelta, v => t.sizeDelta = snapping ? Snap(v) : v, endValue, duration).SetTarget(t);

    /// <summary>
    /// MathF.Round sends halves to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static Vector2 Snap(Vector2 v) => new(MathF.Round(v.x), MathF.Round(v.y));
}
