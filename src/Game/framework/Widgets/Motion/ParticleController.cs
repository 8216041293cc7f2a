using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Holds the particle systems of an effect: the authored ones, else those below it when it starts.</summary>
public class ParticleController : MonoBehaviour
{
    public UIParticleSystem[]? particle;

    protected override void Start()
    {
        if (particle is { Length: > 0 }) return;
        particle = GetComponentsInChildren<UIParticleSystem>();
    }

    /// <summary>A hook for effects that start; it does nothing.</summary>
    public void OnStart() { }

    /// <summary>A hook for effects that end; it does nothing.</summary>
    public void OnEnd() { }
}
