using System.Collections;
using Twinsight.Engine;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>A particle effect with a looping sound: the sound starts half the effect's start delay after the object
/// is enabled and stops when it is disabled.</summary>
public class ParticleItem : MonoBehaviour
{
    /// <summary>The sound of the effect.</summary>
    public AudioType Audio;

    /// <summary>Seconds the effect waits before its particles start; the UI particle system has no delay of its own,
    /// so the effect carries it.</summary>
    public float startDelay;

    [NonSerialized] private UIParticleSystem? particle;

    /// <summary>The effect's own particle system, taken on first use.</summary>
    public UIParticleSystem? OwnSystem => IsAlive(particle) ? particle : particle = GetComponent<UIParticleSystem>();

    protected override void OnEnable() => StartCoroutine(PlaySound());

    // The routine ends with the object, so a disable before the wait is over cancels the sound.
    protected override void OnDisable() => SoundMgr.GetInstance().StopSound(Audio);

    private IEnumerator PlaySound()
    {
        yield return new WaitForSeconds(startDelay * 0.5f);
        SoundMgr.GetInstance().Play2DSound(Audio, true, 1);
    }
}
