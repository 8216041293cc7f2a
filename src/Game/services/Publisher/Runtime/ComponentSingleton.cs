/*
 * Gives each component type T one shared instance, found or built when Instance is first read.
 * Generate tries the ways listed in T's ComponentSingletonAttribute in order, while Awake lets a
 * component already placed in a scene register itself and removes duplicates. Both hand
 * ResetInstance to GameStatics, which clears the reference without destroying the object.
 */
using System.Reflection;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Base of the runtime's scene-component singletons, made on first use as their attribute says.</summary>
public abstract class ComponentSingleton<T> : MonoBehaviour where T : ComponentSingleton<T>, new()
{
    /// <summary>
    /// Static in a generic class, so each T has its own field.
    /// </summary>
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            // Tests for life rather than null: a destroyed component may still be referenced here,
            // and then a new one is generated.
            if (Object.IsAlive(_instance)) return _instance;
            _instance = Generate();
            return _instance;
        }
        set
        {
            var attribute = typeof(T).GetCustomAttribute<ComponentSingletonAttribute>();
            if (attribute is not { AllowSetInstance: true })
            {
                Log.E(typeof(T).Name, "Setting the instance from outside is not allowed");
                return;
            }
            _instance = value;
        }
    }

    /// <summary>
    /// A subclass that overrides this must call the base, or its instance is not registered.
    /// </summary>
    protected override void Awake()
    {
        if (Object.IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            // Destroys the whole game object, including other components on it, and leaves the
            // first instance in place.
            Object.Destroy(gameObject);
            return;
        }
        _instance = (T)this;
        GameStatics.Track(ResetInstance);
    }

    private static void ResetInstance() => _instance = null;

    private static T? Generate()
    {
        var attribute = typeof(T).GetCustomAttribute<ComponentSingletonAttribute>();
        if (attribute is null)
        {
            Log.E(typeof(T).Name, "ComponentSingletonAttribute is missing; no instance is made");
            return null;
        }
        // The first way that yields a component wins, so the attribute's order matters; if none
        // does, Instance is null and the next read tries again.
        foreach (var how in attribute.SingletonCreateTypes)
        {
            T? found = how switch
            {
                EComponentSingletonType.ExitsInScene => Object.FindObjectOfType<T>(),
                EComponentSingletonType.LoadedFromResources => FromResources(attribute.ResourcesLoadPath),
                EComponentSingletonType.CreateOnNewSceneObject => new GameObject(typeof(T).Name + "(Singleton)").AddComponent<T>(),
                _ => null,
            };
            if (found is null) continue;
            _instance = found;
            if (!attribute.DestroyOnLoad) Object.DontDestroyOnLoad(found.gameObject);
            GameStatics.Track(ResetInstance);
            return found;
        }
        return null;
    }

    private static T? FromResources(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var template = Resources.Load<GameObject>(path);
        if (template is null) return null;
        // A template without a T on it gives null, and Generate moves on to the next way.
        return Object.Instantiate(template).GetComponent<T>();
    }
}
