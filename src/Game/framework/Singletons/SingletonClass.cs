namespace Twinsight.Game.Framework.Singletons;

/// <summary>Base of the plain services: one instance, created on first use under the type's lock.</summary>
public abstract class SingletonClass<T> where T : SingletonClass<T>, new()
{
    private static T? instance;

    protected SingletonClass() => Init();

    public static T Instance
    {
        get
        {
            if (instance is not null) return instance;
            lock (typeof(T))
            {
                if (instance is null)
                {
                    GameStatics.Track(static () => instance = null);
                    instance = new T();
                }
            }
            return instance;
        }
    }

    /// <summary>Runs once, while the instance is made.</summary>
    protected virtual void Init() { }
}
