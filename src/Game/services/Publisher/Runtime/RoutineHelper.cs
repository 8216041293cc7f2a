using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The runtime's routine runner on its own scene object; delayed calls of the SDK and the game run here.</summary>
[ComponentSingleton(EComponentSingletonType.ExitsInScene, EComponentSingletonType.CreateOnNewSceneObject)]
public sealed class RoutineHelper : ComponentSingleton<RoutineHelper>
{
    public static Coroutine? StartDelayed(float seconds, Action action) => Instance.StartDelayed(seconds, action);

    public static Coroutine? StartDelayed(object wait, Action action) => Instance.StartDelayed(wait, action);

    public static Coroutine? StartDelayedWithFrame(int frames, Action action) => Instance.StartDelayedWithFrame(frames, action);

    /// <summary>Starts a routine on the runner.</summary>
    public static Coroutine? Run(System.Collections.IEnumerator routine)
    {
        var runner = Instance;
        return runner is null ? null : runner.StartCoroutine(routine);
    }
}
