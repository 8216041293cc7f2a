namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on material properties, by property name.</summary>
public static class MaterialTweenExtensions
{
    public static Tweener<float> DOFloat(this Material m, float endValue, string property, float duration) =>
        Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), endValue, duration).SetTarget(m);

    public static Tweener<Color> DOColor(this Material m, Color endValue, string property, float duration) =>
        Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), endValue, duration).SetTarget(m);

    /// <summary>Kills the tweens of this material; returns how many.</summary>
    public static int DOKill(this Material m, bool complete = false) => Tweens.Kill(m, complete);
}
