using Twinsight.Engine;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Framework.Singletons;

/// <summary>Base of the component services with delayed calls: found in the scene, or made on a persistent object.</summary>
public abstract class SingletonBehaviour<T> : DelayBehaviour where T : SingletonBehaviour<T>, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            instance = FindObjectOfType<T>();
            if (IsAlive(instance)) return instance!;
            lock (typeof(T))
            {
                if (!IsAlive(instance))
                {
                    var go = new GameObject(typeof(T).Name);
                    instance = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }
            }
            return instance!;
        }
    }
}
