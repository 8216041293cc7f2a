using System.Collections;

namespace Twinsight.Game.Level.Plays;

/// <summary>Delayed calls and frame-stepped routines of a level, in game time.</summary>
public interface ILevelScheduler
{
    /// <summary>Runs <paramref name="action"/> once after the given game seconds; disposing the handle stops it.</summary>
    IDisposable StartDelayed(float seconds, Action action);

    /// <summary>Starts a frame-stepped routine (it yields null for a frame or a float of game seconds); its first step
    /// runs at once.</summary>
    void Begin(IEnumerator routine);
}
