using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on images: the fill amount of filled images.</summary>
public static class ImageTweenExtensions
{
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, Mathf.Clamp01(endValue), duration).SetTarget(image);
}
