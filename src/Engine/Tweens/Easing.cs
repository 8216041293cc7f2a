/*
 * Turns normalized time into the eased fraction of a chosen curve. Evaluate settles both ends
 * itself, then picks one formula for the times between them. The power curves share In, Out and
 * InOut, while Back and Bounce each have one base curve, whose other forms come from mirroring it
 * as 1 - f(1 - t). Nothing here keeps state, so a result depends only on the arguments;
 * Tween.EasedFraction calls Evaluate when a tween has no custom ease.
 */
namespace Twinsight.Engine.Tweens;

/// <summary>Evaluates the easing curves on normalized time.</summary>
public static class Easing
{
    /// <summary>How far the Back curves pull past their ends.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float half_pi = MathF.PI / 2f;
    private const float elastic_period = 2f * MathF.PI / 3f;
    private const float elastic_in_out_period = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of <paramref name="t"/> in [0, 1]; Back and Elastic leave that range on the way.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The ends are returned exactly because some formulas miss them: InExpo at 0 would give
        // 2^-10, about 0.001, and OutExpo at 1 about 0.999, so a finished tween would rest short
        // of its end value.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // An ease with no arm here falls through to the last one and runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * half_pi),
            Ease.OutSine => MathF.Sin(t * half_pi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, overshoot * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, overshoot * 1.525f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * elastic_period),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * elastic_period) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * elastic_in_out_period)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * elastic_in_out_period) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);

    /// <summary>
    /// In mirrored in time and value: for t = 0.25 and power 2 it gives 1 - 0.75^2 = 0.4375, where
    /// In gives 0.0625.
    /// </summary>
    private static float Out(float t, int power) => 1f - MathF.Pow(1f - t, power);

    // The first half is the In curve squeezed into [0, 0.5]; the second half mirrors it.
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f * t, power) / 2f : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    /// <summary>
    /// Negative while t &lt; s / (s + 1), which makes the pull-back; with the default overshoot
    /// that lasts until about t = 0.63 and dips to about -0.1. It still gives 1 at t = 1 for any s.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        // k equals d squared, so the first arc reaches exactly 1 at t = 1 / d; changing one
        // without the other breaks the joins between arcs.
        const float k = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return k * t * t;
        // Shifts t to the middle of the arc, whose lowest value is the added constant. For t = 0.5
        // the shifted time is about -0.045, giving 0.0156 + 0.75 = 0.7656.
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }
}
