using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>Turns the game's shorthand waits (a float of game seconds) into the engine's wait objects.</summary>
internal static class RoutineWaits
{
    public static IEnumerator Adapt(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            yield return routine.Current switch
            {
                float seconds => new WaitForSeconds(seconds),
                IEnumerator nested and not IEnumerable => Adapt(nested),
                var other => other,
            };
        }
    }
}
