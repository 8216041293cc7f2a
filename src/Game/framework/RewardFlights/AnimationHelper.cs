using Twinsight.Engine;

namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>Lets animation clips report their keyed moments to the code that owns the animated object.</summary>
public sealed class AnimationHelper : MonoBehaviour
{
    /// <summary>Set by the owner; receives each event's value.</summary>
    [NonSerialized] public Action<string>? onFrameEvent;

    /// <summary>A free counter for the owner.</summary>
    public int Round;

    /// <summary>Called by a clip at a keyed moment.</summary>
    public void FrameEvent(string value) => onFrameEvent?.Invoke(value);

    /// <summary>Called by a clip as it starts.</summary>
    public void StartAni(string value) => onFrameEvent?.Invoke(value);
}
