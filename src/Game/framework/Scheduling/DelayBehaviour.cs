using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>Base of the component services that start delayed calls on themselves.</summary>
public abstract class DelayBehaviour : MonoBehaviour
{
    /// <summary>A reusable wait until the end of the frame.</summary>
    protected WaitForEndOfFrame? waitForEnd;

    protected override void Awake() => Init();

    protected virtual void Init() => waitForEnd = new WaitForEndOfFrame();
}
