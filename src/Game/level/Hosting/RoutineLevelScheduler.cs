using System.Collections;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The level's delayed calls and routines on the app-wide routine runner.</summary>
public sealed class RoutineLevelScheduler : ILevelScheduler
{
    public IDisposable StartDelayed(float seconds, Action action) => RoutineUtility.Instance.StartDelayed(seconds, action);

    public void Begin(IEnumerator routine) => RoutineUtility.Instance.Begin(routine);
}
