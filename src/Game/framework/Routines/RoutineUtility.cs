using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework;

/// <summary>The app-wide runner of frame-stepped routines and delayed actions, on a persistent scene object.</summary>
/// <remarks>A routine may also yield a float to wait that many game seconds. Without an engine host (the player-data
/// world) a detached runner is stepped by <see cref="Update(float)"/>.</remarks>
public sealed class RoutineUtility : MonoBehaviour
{
    private static RoutineUtility? instance;

    private readonly ManualRoutines manual = new();
    private bool detached;

    /// <summary>The runner, created on first use and kept across scenes.</summary>
    public static RoutineUtility Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            if (!EngineHost.HasCurrent) return instance = new RoutineUtility { detached = true };
            var go = new GameObject(nameof(RoutineUtility));
            instance = go.AddComponent<RoutineUtility>();
            DontDestroyOnLoad(go);
            return instance;
        }
    }

    /// <summary>Routines of the detached runner still waiting.</summary>
    public int Count => manual.Count;

    /// <summary>Starts a routine on the runner; its first step runs at once.</summary>
    public Coroutine? Begin(IEnumerator routine)
    {
        if (detached)
        {
            manual.Start(routine);
            return null;
        }
        return StartCoroutine(RoutineWaits.Adapt(routine));
    }

    /// <summary>Stops a routine started by <see cref="Begin"/>.</summary>
    public void Stop(Coroutine? handle)
    {
        if (handle is not null && !detached) StopCoroutine(handle);
    }

    /// <summary>The same as <see cref="Begin"/>, under the name the player data knows.</summary>
    public Coroutine? StartRoutine(IEnumerator routine) => Begin(routine);

    /// <summary>Runs the callback once after the given seconds of game time, whatever became of the caller.</summary>
    public Coroutine? StartDelayed(float delay, Action? callback) => Begin(Delayed(delay, callback));

    public Coroutine? StartDelayed(WaitForSeconds delay, Action? callback) => Begin(Delayed(delay.seconds, callback));

    /// <summary>Runs the callback after the given number of frames.</summary>
    public Coroutine? StartDelayed(int framesOfDelay, Action? callback) => Begin(DelayedFrames(framesOfDelay, callback));

    /// <summary>Steps the detached runner by one frame of the given game seconds.</summary>
    public void Update(float deltaTime) => manual.Step(deltaTime);

    internal static void Reset() => instance = null;

    private static IEnumerator Delayed(float seconds, Action? callback)
    {
        yield return seconds;
        callback?.Invoke();
    }

    private static IEnumerator DelayedFrames(int frames, Action? callback)
    {
        for (var i = 0; i < frames; i++) yield return null;
        callback?.Invoke();
    }
}
