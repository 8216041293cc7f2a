namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on audio sources: fading the volume in or out.</summary>
public static class AudioSourceTweenExtensions
{
    public static Tweener<float> DOFade(this AudioSource source, float endValue, float duration) =>
        Tweens.To(() => source.volume, v => source.volume = v, Mathf.Clamp01(endValue), duration).SetTarget(source);
}
