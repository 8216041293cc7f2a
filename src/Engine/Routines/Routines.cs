using System.Collections;

namespace Twinsight.Engine;

/// <summary>The current host's persistent routine runner: routines that belong to no scene object.</summary>
public static class Routines
{
    /// <summary>Starts a routine that runs until it ends or is stopped, whatever happens to scene objects.</summary>
    public static Coroutine Run(IEnumerator routine) => EngineHost.Current.Routines.Run(routine);

    public static void Stop(Coroutine? routine) => routine?.Stop();
}
