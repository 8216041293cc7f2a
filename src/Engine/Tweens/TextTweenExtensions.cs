using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on texts: typing a text out.</summary>
public static class TextTweenExtensions
{
    /// <summary>Types <paramref name="endValue"/> out over the current text, character by character (rich-text tags appear whole).</summary>
    public static Tweener<string> DOText(this Text label, string endValue, float duration) =>
        Tweens.To(() => label.text, s => label.text = s, endValue, duration).SetTarget(label);
}
