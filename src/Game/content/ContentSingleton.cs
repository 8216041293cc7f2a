using Twinsight.Engine;

namespace Twinsight.Game.Content;

/// <summary>Base of the content services that live as components: found in the scene or made on a persistent object on first use.</summary>
/// <remarks>The instance belongs to the host that made it; the host forgets it when it is disposed, so the next world starts clean.</remarks>
public abstract class ContentSingleton<T> : MonoBehaviour where T : ContentSingleton<T>, new()
{
    private static T? instance;

    /// <summary>The single service object, created on a new top-level object named after the class when missing.</summary>
    public static T Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            var found = FindObjectOfType<T>();
            if (IsAlive(found)) return Remember(found!);
            var go = new GameObject(typeof(T).Name);
            DontDestroyOnLoad(go);
            return Remember(go.AddComponent<T>());
        }
    }

    /// <summary>Whether the service object of the running host exists.</summary>
    public static bool HasInstance => IsAlive(instance);

    private static T Remember(T service)
    {
        instance = service;
        EngineHost.Current.RegisterReset(() => instance = null);
        return service;
    }
}
