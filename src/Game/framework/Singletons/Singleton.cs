using Twinsight.Engine;

namespace Twinsight.Game.Framework.Singletons;

/// <summary>Base of the component services: found in the scene or made on first use; a duplicate removes its object.</summary>
public abstract class Singleton<T> : MonoBehaviour where T : Singleton<T>, new()
{
    private static T? m_instance;

    /// <summary>Keeps the object across scene loads, as a top-level object.</summary>
    public bool dontDestroy = true;

    public static T Instance
    {
        get
        {
            if (IsAlive(m_instance)) return m_instance!;
            m_instance = FindObjectOfType<T>();
            if (IsAlive(m_instance)) return m_instance!;
            var go = new GameObject(typeof(T).Name);
            var added = go.AddComponent<T>();
            // Adding the component ran its creation hook, which stored it.
            m_instance = added;
            return m_instance;
        }
    }

    protected override void Awake()
    {
        if (IsAlive(m_instance) && !ReferenceEquals(m_instance, this))
        {
            Twinsight.Engine.Object.Destroy(gameObject);
            return;
        }
        m_instance = (T)this;
        if (!dontDestroy) return;
        transform.SetParent(null, true);
        DontDestroyOnLoad(gameObject);
    }
}
