using Twinsight.Engine;
using Twinsight.Game.Framework.RewardFlights;

namespace Twinsight.Game.Live;

/// <summary>Reward flights of the live events that say whether they took off.</summary>
public static class LiveFlights
{
    /// <summary>Flies the task's icons; false when the flight is refused (no icons, or its key still in flight), in
    /// which case none of its callbacks will ever run and the caller settles at once.</summary>
    public static bool TryFly(PropTask task, Vector3 from, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(task);
        var props = PropManager.Instance;
        if (task.Num <= 0 || props.propTaskDict.ContainsKey(task.Key)) return false;
        props.AddPropTask(task, from, to, duration);
        return true;
    }
}
