using System.Collections;

namespace Twinsight.Game.Framework;

/// <summary>The app-wide runner of frame-stepped routines and delayed actions.</summary>
/// <remarks>A routine yields null to wait one frame or a float to wait that many game seconds.</remarks>
public sealed class RoutineUtility
{
    private sealed class Running
    {
        public IEnumerator Routine = null!;
        public float Wait;
    }

    private static RoutineUtility? instance;
    private readonly List<Running> running = new();

    public static RoutineUtility Instance => instance ??= new RoutineUtility();

    public void StartRoutine(IEnumerator routine)
    {
        var r = new Running { Routine = routine };
        running.Add(r);
        Advance(r);
    }

    /// <summary>Runs the action after the given game seconds.</summary>
    public void StartDelayed(float seconds, Action action) => StartRoutine(Delayed(seconds, action));

    public int Count => running.Count;

    public void Update(float deltaTime)
    {
        foreach (var r in running.ToList())
        {
            r.Wait -= deltaTime;
            if (r.Wait <= 0) Advance(r);
        }
    }

    internal static void Reset() => instance = null;

    private void Advance(Running r)
    {
        if (!r.Routine.MoveNext())
        {
            running.Remove(r);
            return;
        }
        r.Wait = r.Routine.Current is float f ? f : 0;
    }

    private static IEnumerator Delayed(float seconds, Action action)
    {
        yield return seconds;
        action();
    }
}
