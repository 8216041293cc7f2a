using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on graphics (images, texts ...): colour and alpha.</summary>
public static class GraphicTweenExtensions
{
    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>Fades the colour's alpha, leaving red, green and blue alone.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        Tweens.To(() => g.color.a, a => { var c = g.color; c.a = a; g.color = c; }, endValue, duration).SetTarget(g);
}
