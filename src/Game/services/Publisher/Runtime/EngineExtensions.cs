using System.Collections;
using Twinsight.Engine;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Delayed calls on any behaviour: after game-time seconds, after a wait object, or after some frames.</summary>
public static class EngineExtensions
{
    public static Coroutine? StartDelayed(this MonoBehaviour? host, float seconds, Action action) =>
        Object.IsAlive(host) ? host!.StartCoroutine(AfterSeconds(seconds, action)) : null;

    public static Coroutine? StartDelayed(this MonoBehaviour? host, object wait, Action action) =>
        Object.IsAlive(host) ? host!.StartCoroutine(AfterWait(wait, action)) : null;

    /// <summary>Runs the action after the given frames; 0 or less runs it in the routine's first step.</summary>
    public static Coroutine? StartDelayedWithFrame(this MonoBehaviour? host, int frames, Action action) =>
        Object.IsAlive(host) ? host!.StartCoroutine(AfterFrames(frames, action)) : null;

    private static IEnumerator AfterSeconds(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    private static IEnumerator AfterWait(object wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator AfterFrames(int frames, Action action)
    {
        while (frames > 0)
        {
            frames--;
            yield return null;
        }
        action();
    }
}
